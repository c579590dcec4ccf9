namespace Brawlwick.Game.Fighters;

/// <summary>
/// The recent-input strings of the player driver ("112", "23") grow by one digit a press. Every string of up
/// to four of the digits 1 to 4 is made once here, so a press allocates nothing; a string that is already
/// longer than any reader takes (combos have three digits, gestures two) stays as it is.
/// </summary>
static class ComboStrings
{
    const int Longest = 4;
    const int Base = 5; // digit 0 marks "no digit", so "1" and "01" differ

    static readonly string[] Known = Build();

    /// <summary><paramref name="combo"/> followed by <paramref name="digit"/>.</summary>
    public static string Append(string combo, string digit)
    {
        if (combo.Length >= Longest) return combo;
        int code = Code(combo);
        int d = digit.Length == 1 ? digit[0] - '0' : -1;
        if (code < 0 || d is < 1 or > 4) return combo + digit;
        return Known[code * Base + d];
    }

    static int Code(string combo)
    {
        int code = 0;
        for (int i = 0; i < combo.Length; i++)
        {
            int d = combo[i] - '0';
            if (d is < 1 or > 4) return -1;
            code = code * Base + d;
        }
        return code;
    }

    static string[] Build()
    {
        int size = 1;
        for (int i = 0; i < Longest; i++) size *= Base;
        var known = new string[size];
        known[0] = "";
        for (int code = 1; code < size; code++)
        {
            var text = Text(code);
            if (text is not null) known[code] = text;
        }
        return known;
    }

    static string? Text(int code)
    {
        Span<char> digits = stackalloc char[Longest];
        int n = 0;
        for (; code > 0; code /= Base)
        {
            int d = code % Base;
            if (d == 0) return null;
            digits[n++] = (char)('0' + d);
        }
        digits[..n].Reverse();
        return new string(digits[..n]);
    }
}
