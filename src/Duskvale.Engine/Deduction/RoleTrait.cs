namespace Duskvale.Engine.Deduction;

/// <summary>
/// What a role's rules mean for deduction: its side, whether it lies, whether detection sees it
/// truly, and the role it turns a Town character into at setup, if any.
/// </summary>
public sealed record RoleTrait(int RoleId, CharacterAlign Align, bool Lies, bool ShowsOwnRole, bool FoolsDetection, int? ConvertsTownTo = null)
{
    /// <summary>A liar that shows a disguise rather than its own role.</summary>
    public bool WearsDisguise => Lies && !ShowsOwnRole;
}
