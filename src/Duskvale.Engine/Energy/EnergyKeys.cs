/*
 * Names the stored values EnergyManager reads and writes together; changing a string orphans
 * existing saves.
 */
namespace Duskvale.Engine.Energy;

/// <summary>The store keys of the energy meter.</summary>
public static class EnergyKeys
{
    public const string Current = "ENERGY_CURRENT";
    /// <summary>
    /// Held as decimal text of UTC ticks, not as an int.
    /// </summary>
    public const string LastRegenTicks = "ENERGY_LAST_REGEN_TICKS";
    public const string AdDate = "ENERGY_AD_DATE";
    public const string AdsToday = "ENERGY_ADS_TODAY";
    public const string InfiniteDate = "ENERGY_INFINITE_DATE";
}
