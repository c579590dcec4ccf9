/*
 * Runs the way from the district cards through the street buttons to the start of a street. Both
 * pages reuse a fixed array of scene objects: a draw method clamps the page number, then fills
 * each object from Config and the saved progress or hides it. Clicking an open card stores it in
 * _selectedDistrict, which the street page and StreetBtnClicked read; clicking a locked one stores
 * it in _focusedDistrict for the unlock popup. StreetBtnClicked writes the choice to
 * GlobalVariables and the save before it changes the scene.
 */
using System.Globalization;
using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Rendering;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Classic;

// The campaign's pages: the district cards with their stars, locks and unlock popup, and the street buttons of
// the chosen district. A district is unlocked when its card is drawn and the district before it has the stars,
// or when it is bought in its popup; a page holds as many cards or buttons as the scene has.
public sealed partial class MenuManager
{
    public const string StarCountFormat = "{0} / {1}";
    public const string PopupNeedFormat = "YOU NEED  {0}";
    public const string PopupFromFormat = "from - {0} - district";

    // ---- scene references (authored) ----
    public GameObject? _districtMenu;
    public Districts[] _districts = [];
    /// <summary>
    /// Indexed by district, not by card. A district beyond the end leaves the card's icon as it
    /// was.
    /// </summary>
    public UIIcon[] _districtMaps = [];
    /// <summary>The colour of an empty star (0) and of an earned one (1).</summary>
    public Color[] starSprites = [new Color(0, 0, 0, 120), new Color(255, 206, 64)];
    public Button? _districtNextBtn, _districtPrevBtn;
    public Popup? _districtPopup;
    public Text? _districtPopupNeed, _districtPopupFrom, _districtPopupPrice;
    public GameObject? _streetMenu;
    public Streets[] _streets = [];
    public Button? _streetNextBtn, _streetPrevBtn;
    public Text? _streetMenuName, _streetMenuStars;

    // ---- state ----
    public int _districtPageInd = 1;
    /// <summary>
    /// Page numbers count from 1, while district indexes count from 0.
    /// </summary>
    public int _streetPageInd = 1;
    /// <summary>
    /// Holds the card and not a district number: the district is read through _districtInd, which
    /// DrawDistrictPage rewrites when the page turns.
    /// </summary>
    public Districts? _selectedDistrict;
    public Districts? _focusedDistrict;

    static int DistrictCount => Config.districtNames.Length;

    // ---- district page ----

    public void OpenCloseDistrictMenu()
    {
        if (_districtMenu is null) return;
        PlaySound(SoundIds.Menu);
        if (_districtMenu.ActiveSelf)
        {
            _districtMenu.SetActive(false);
            return;
        }
        _districtMenu.SetActive(true);
        // Opens at the page of the district saved by OpenStreetMenu or StreetBtnClicked, not at
        // the page last looked at.
        _districtPageInd = MenuRules.DistrictPageOf(DataFunctions.GetIntData(Config.PP_selected_district_ind), Math.Max(1, _districts.Length));
        DrawDistrictPage();
    }

    public void SetDistrictPage(int step)
    {
        PlaySound(SoundIds.Menu);
        // May step out of range here; DrawDistrictPage clamps it, so a step of -1 on page 1 gives
        // 0 and then 1 again.
        _districtPageInd += step;
        DrawDistrictPage();
    }

    void DrawDistrictPage()
    {
        int size = _districts.Length;
        int pages = MenuRules.PageCount(DistrictCount, size);
        // The page count has to be at least 1, since Math.Clamp throws when its upper bound is
        // below its lower one.
        _districtPageInd = Math.Clamp(_districtPageInd, 1, pages);
        SetPageButtons(_districtNextBtn, _districtPrevBtn, _districtPageInd, pages);
        for (int i = 0; i < size; i++)
        {
            var card = _districts[i];
            card.GameObject.SetActive(false);
            // With 3 cards, the second card of page 2 gets district 3 * 1 + 1 = 4. Cards past the
            // last district stay hidden.
            int d = size * (_districtPageInd - 1) + i;
            if (d >= DistrictCount) continue;
            card.GameObject.SetActive(true);
            card._blink?.Play();
            card._districtInd = d;
            // The card may still show the lock state of another district, so it is locked first
            // and opened again by the saved flag.
            card._lock?.SetActive(true);
            // Drawing also writes: a district whose stars suffice is unlocked in the save here, so
            // it stays open without a later star check.
            if (!DataFunctions.IsDistrictUnlocked(d) && EarnedByStars(d)) DataFunctions.UnlockDistrict(d);
            if (DataFunctions.IsDistrictUnlocked(d)) card._lock?.SetActive(false);

            int streets = Config.districtlevelCounts[d];
            SetText(card._name, Config.districtNames[d]);
            if (card._map is not null && d < _districtMaps.Length) card._map.Icon = _districtMaps[d];
            // A street gives up to 3 stars, so a district of 8 streets reads "n / 24".
            SetText(card._starCount, Format(StarCountFormat, DataFunctions.GetDistrictStars(d), 3 * streets));
            card._unlockStarCount?.SetNumber(Config.districtUnlockStars[d]);
            SetText(card._levelCount, Format(StarCountFormat, DataFunctions.GetLastUnlockedStreet(d), streets));
        }
    }

    /// <summary>
    /// A need of 0 is met at once. Otherwise the stars of the district before count, not its own: a
    /// need of 10 is met by 10 there but not by 9. District 0 has none before it, so with a need
    /// above 0 stars can't open it.
    /// </summary>
    static bool EarnedByStars(int d) =>
        Config.districtUnlockStars[d] == 0
        || (d > 0 && DataFunctions.GetDistrictStars(d - 1) >= Config.districtUnlockStars[d]);

    public void DistrictBtnClicked(Districts card)
    {
        if (card.Locked)
        {
            PlaySound(SoundIds.Menu);
            OpenDistrictPopup(card);
            return;
        }
        // Must be set before OpenStreetMenu, which returns without doing anything when no district
        // is selected.
        _selectedDistrict = card;
        OpenStreetMenu();
    }

    void OpenDistrictPopup(Districts card)
    {
        // Remembered for UnlockDistrict, which takes no argument and buys whatever card the popup
        // was last opened for.
        _focusedDistrict = card;
        int d = card._districtInd;
        int previous = Math.Max(0, d - 1);
        // A need of 12 with 7 stars in the district before leaves 5 to show. The result stops at
        // 0, and district 0 shows its whole need.
        int missing = Math.Max(0, Config.districtUnlockStars[d] - (d > 0 ? DataFunctions.GetDistrictStars(previous) : 0));
        SetText(_districtPopupNeed, string.Format(CultureInfo.InvariantCulture, PopupNeedFormat, missing));
        SetText(_districtPopupFrom, string.Format(CultureInfo.InvariantCulture, PopupFromFormat, Config.districtNames[previous]));
        _districtPopupPrice?.SetNumber(Config.districtUnlockOrangePrices[d]);
        _districtPopup?.Open();
    }

    public void CloseDistrictPopup()
    {
        PlaySound(SoundIds.Menu);
        _districtPopup?.Close();
    }

    /// <summary>The popup's buy button: the district for its orange price, or nothing with too few oranges.</summary>
    public void UnlockDistrict()
    {
        if (_focusedDistrict is not { } card) return;
        int d = card._districtInd;
        int price = Config.districtUnlockOrangePrices[d];
        // An already unlocked district is refused as well, so a second press can't charge for it
        // again.
        if (_orangeCount < price || DataFunctions.IsDistrictUnlocked(d)) return;
        SetOrangeCount(-price);
        // The flag has to be saved before the redraw below, which locks the card and opens it
        // again by that flag.
        DataFunctions.UnlockDistrict(d);
        card._lock?.SetActive(false);
        _districtPopup?.Close();
        card._blink?.Play();
        DrawDistrictPage();
    }

    // ---- street page ----

    void OpenStreetMenu()
    {
        if (_selectedDistrict is not { } card || _streetMenu is null) return;
        PlaySound(SoundIds.Menu);
        int d = card._districtInd;
        DataFunctions.SaveData(Config.PP_selected_district_ind, d);
        SetText(_streetMenuName, Config.districtNames[d]);
        // Copies the text DrawDistrictPage wrote on the card, so the card must have been drawn
        // first; without a star label the heading is empty.
        SetText(_streetMenuStars, card._starCount?.Value ?? "");
        // The range test comes first, so the last district never asks about a district after it.
        bool nextOpen = d < DistrictCount - 1 && DataFunctions.IsDistrictUnlocked(d + 1);
        _streetPageInd = MenuRules.StreetPageOf(DataFunctions.GetLastUnlockedStreet(d), Config.districtlevelCounts[d],
            Math.Max(1, _streets.Length), nextOpen);
        _streetMenu.SetActive(true);
        DrawStreetPage();
    }

    public void SetStreetPage(int step)
    {
        PlaySound(SoundIds.Menu);
        _streetPageInd += step;
        DrawStreetPage();
    }

    void DrawStreetPage()
    {
        if (_selectedDistrict is not { } card) return;
        int d = card._districtInd;
        int count = Config.districtlevelCounts[d];
        int size = _streets.Length;
        int pages = MenuRules.PageCount(count, size);
        _streetPageInd = Math.Clamp(_streetPageInd, 1, pages);
        SetPageButtons(_streetNextBtn, _streetPrevBtn, _streetPageInd, pages);
        // Number of the highest open street, counted from 1, while c below counts from 0.
        int highest = DataFunctions.GetLastUnlockedStreet(d);
        for (int i = 0; i < size; i++)
        {
            var street = _streets[i];
            street.GameObject.SetActive(false);
            int c = size * (_streetPageInd - 1) + i;
            if (c >= count) continue;
            street.GameObject.SetActive(true);
            street._blink?.Play();
            street._number?.SetNumber(c + 1);
            // Stars are saved under a district index from 0 and a street number from 1, hence c +
            // 1.
            int stars = DataFunctions.GetLevelStars(d, c + 1);
            for (int j = 0; j < street._stars.Length; j++)
                street._stars[j].Color = starSprites[j < stars ? 1 : 0];
            // With highest at 3, indexes 0 to 2 are open, which are streets 1 to 3, and street 4
            // is the first one locked.
            street._lock?.SetActive(c >= highest);
            street._number?.GameObject.SetActive(true);
        }
    }

    public void StreetBtnClicked(Streets button)
    {
        if (button.Locked || _selectedDistrict is not { } card || LoadingScene is not null) return;
        string text = button._number?.Value ?? "";
        // The street is read back from the button's own label, so that label must stay a plain
        // whole number. A "7" in a district of 5 streets is logged and nothing starts.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int street)
            || street < 1 || street > Config.districtlevelCounts[card._districtInd])
        {
            Log.Warn("The street button reads \"" + text + "\", which is no street of the district; nothing is played.");
            return;
        }
        int fighter = PlayableCharacterIndex();
        // Leaves before any global or save is touched when there is no fighter to play with.
        if (fighter < 0) return;
        PlaySound(SoundIds.Spend);
        GlobalVariables._heroMode = false;
        GlobalVariables.dayNightMode = false;
        // _chTemplates and _chs are read with the same index, so both lists must keep the same
        // order.
        GlobalVariables._player = _chTemplates[fighter];
        GlobalVariables._districtInd = card._districtInd;
        GlobalVariables._streetInd = street;
        DataFunctions.SaveData(Config.PP_selected_district_ind, card._districtInd);
        DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, _chs[fighter]._id);
        ChangeScene(SceneNames.Level);
    }

    public void CloseStreetMenu()
    {
        PlaySound(SoundIds.Menu);
        _streetMenu?.SetActive(false);
    }

    /// <summary>Back to the district page, drawn anew.</summary>
    public void StreetMenuBackBtn()
    {
        PlaySound(SoundIds.Menu);
        _streetMenu?.SetActive(false);
        if (_districtMenu is null) return;
        // OpenStreetMenu leaves the district menu active, so it is switched off first to make the
        // next call a real change of state.
        _districtMenu.SetActive(false);
        _districtMenu.SetActive(true);
        DrawDistrictPage();
    }

    /// <summary>
    /// On page 1 of 1 both buttons are off; a button missing from the scene is passed over.
    /// </summary>
    static void SetPageButtons(Button? next, Button? previous, int page, int pages)
    {
        if (next is not null) next.Interactable = page < pages;
        if (previous is not null) previous.Interactable = page > 1;
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    static string Format(string format, int a, int b) => string.Format(CultureInfo.InvariantCulture, format, a, b);
}
