using Duskvale.Engine.Characters;
using Duskvale.Engine.Characters.Mafia;

namespace Duskvale.Engine.Deduction;

/// <summary>The deduction traits of every registered role, read once from the role objects themselves.</summary>
public sealed class RoleBook
{
    private static readonly string[] DetectionHooks =
        [nameof(BasicCharacter.IsDetectedEvil), nameof(BasicCharacter.IsDetectedTown), nameof(BasicCharacter.GetDetectedAlign)];

    private readonly Dictionary<int, RoleTrait> traits = new();

    public RoleBook(CharacterLibrary library)
    {
        foreach (int id in library.RegisteredIds)
        {
            var sample = library.GetSample(id);
            traits[id] = new RoleTrait(id, sample.characterData.align, sample is BasicLiarCharacter,
                sample is BasicLiarCharacter { ShowsOwnRole: true }, FoolsDetection(sample.GetType()),
                sample is BrainWasher ? BrainWasher.ConvertedRoleId : null);
        }
    }

    /// <summary>The traits of a role; an unknown id is taken as an honest Town role that fools detection, which asserts nothing.</summary>
    public RoleTrait this[int roleId] =>
        traits.TryGetValue(roleId, out var trait) ? trait : new RoleTrait(roleId, CharacterAlign.Town, false, false, true);

    // A role that overrides any detection hook may be seen as anything, so no clue about it binds.
    private static bool FoolsDetection(Type role) =>
        DetectionHooks.Any(hook => role.GetMethod(hook, Type.EmptyTypes)!.DeclaringType != typeof(BasicCharacter));
}
