namespace Duskvale.Game;

/// <summary>What the main page shows first; the others open a page at once, for screenshots.</summary>
public enum StartPage
{
    Notice,
    Chapters,
    Levels,
    Library,
    Editor,
}
