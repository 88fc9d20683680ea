using Duskvale.Engine.Persistence;

namespace Duskvale.Game;

/// <summary>
/// How the player wants the game drawn: the UI scale, less motion, and a team symbol beside each team
/// colour. Kept in the player's key-value store beside the volumes; without a store they last the run.
/// </summary>
public sealed class DisplaySettings(IKeyValueStore? store = null)
{
    public const string UiScaleKey = "UiScale", ReducedMotionKey = "ReducedMotion", TeamSymbolsKey = "TeamSymbols";
    public static readonly int[] UiScales = { 100, 125, 150 };

    private int uiScale = Clean(store?.GetInt(UiScaleKey, UiScales[0]) ?? UiScales[0]);
    private bool reducedMotion = store?.GetInt(ReducedMotionKey) == 1;
    private bool teamSymbols = store?.GetInt(TeamSymbolsKey) == 1;

    /// <summary>Raised after any setting changed.</summary>
    public event Action? Changed;

    /// <summary>The UI scale in percent: one of <see cref="UiScales"/>.</summary>
    public int UiScalePercent
    {
        get => uiScale;
        set { uiScale = Clean(value); Keep(UiScaleKey, uiScale); }
    }

    public float UiScale => uiScale / 100f;

    public bool ReducedMotion
    {
        get => reducedMotion;
        set { reducedMotion = value; Keep(ReducedMotionKey, value ? 1 : 0); }
    }

    public bool TeamSymbols
    {
        get => teamSymbols;
        set { teamSymbols = value; Keep(TeamSymbolsKey, value ? 1 : 0); }
    }

    // A stored value from another build or a hand edit falls back to 100%.
    private static int Clean(int percent) => Array.IndexOf(UiScales, percent) >= 0 ? percent : UiScales[0];

    private void Keep(string key, int value)
    {
        store?.SetInt(key, value);
        Changed?.Invoke();
    }
}
