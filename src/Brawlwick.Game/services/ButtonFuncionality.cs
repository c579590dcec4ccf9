namespace Brawlwick.Game.Services;

/// <summary>What a button does, which decides the sound it makes when pressed.</summary>
public enum ButtonFuncionality
{
    None = 0,
    Navigator = 1,
    Spender = 2,
}
