namespace Duskvale.Game;

/// <summary>What the main page shows first; the plain chapter list and a chapter's levels are for screenshots.</summary>
public enum StartPage
{
    Notice,
    Chapters,
    Levels,
}
