namespace Brawlwick.Game.Fighters;

// Grabs, lifts and throws come later; until then the grab button and the lift events change nothing.
public sealed partial class CharacterControl
{
    public void GrabCombo(bool flyingGrab) { }

    /// <summary>Per-frame hold-or-release check of a grab.</summary>
    public void GrabCheck() { }

    public void GrabHit() { }

    public void GrabReaction() { }

    public void Lifting() { }

    public void Lifted() { }

    public void LiftThrowed() { }

    public void LiftThrow() { }

    public void LiftDrop() { }
}
