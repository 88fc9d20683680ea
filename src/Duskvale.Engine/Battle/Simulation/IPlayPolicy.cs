using Duskvale.Engine.Battle.Headless;

namespace Duskvale.Engine.Battle.Simulation;

/// <summary>A way of playing a day: which seats to inquire of and which to execute.</summary>
public interface IPlayPolicy
{
    string Name { get; }

    /// <summary>True when the policy deduces from the clues beside the notes, so the match must keep them.</summary>
    bool ReadsClues { get; }

    /// <summary>Makes one move of the current phase: an inquiry, an execution or a skip.</summary>
    void Move(HeadlessMatch match, GameRandom random);
}
