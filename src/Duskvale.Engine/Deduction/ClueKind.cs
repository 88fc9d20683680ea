using Duskvale.Engine.Deduction;
namespace Duskvale.Engine.Deduction;

/// <summary>The closed set of facts a note can state, each as an investigator would detect it.</summary>
public enum ClueKind
{
    /// <summary>The seat is not of the alignment; the two evil teams count as one.</summary>
    NotAlign,
    /// <summary>The seat is of the alignment; the two evil teams count as one.</summary>
    IsAlign,
    /// <summary>Exactly <see cref="Clue.Count"/> of the seats are evil.</summary>
    EvilCount,
    /// <summary>At least one of the seats is evil.</summary>
    AtLeastOneEvil,
    /// <summary>The two seats are on the same side (<see cref="Clue.Count"/> 1) or not (0); the evil teams are one side.</summary>
    SameSide,
    /// <summary>The largest group of the seats on one side has <see cref="Clue.Count"/> seats; the evil teams are one side.</summary>
    LargestSide,
    /// <summary>At least <see cref="Clue.Count"/> of the seats are evil.</summary>
    AtLeastEvil,
    /// <summary>Exactly <see cref="Clue.Count"/> of the seats hold one of the clue's roles.</summary>
    RoleCount,
    /// <summary>At least <see cref="Clue.Count"/> of the seats hold one of the clue's roles.</summary>
    AtLeastRole,
    /// <summary>At most <see cref="Clue.Count"/> of the seats hold one of the clue's roles.</summary>
    AtMostRole,
    /// <summary>
    /// The clue's two <see cref="Clue.Parts"/>, each a side fact about one seat, are both true or both
    /// false (<see cref="Clue.Count"/> 1), or exactly one is true (0).
    /// </summary>
    SameTruth,
    /// <summary>The first seat visited the second that night; <see cref="Clue.Sets"/> are the level's roles that go out.</summary>
    Visited,
    /// <summary>
    /// Exactly <see cref="Clue.Count"/> of the seats went out visiting that night; <see cref="Clue.Sets"/>
    /// are the level's roles that go out.
    /// </summary>
    WentOut,
    /// <summary>The seat visited exactly <see cref="Clue.Count"/> seats that night; <see cref="Clue.Sets"/> are the level's roles that go out.</summary>
    VisitCount,
}
