namespace Duskvale.Engine.Battle.Headless;

/// <summary>One thing the screen would have shown or played, in the order the match asked for it.</summary>
public readonly record struct TranscriptEntry(TranscriptEntry.Kind What, string Text)
{
    public enum Kind
    {
        /// <summary>A log heading.</summary>
        Heading,
        /// <summary>An ordinary log line.</summary>
        Line,
        /// <summary>The phase bar's text.</summary>
        PhaseBar,
        SkipTip,
        /// <summary>The text of the victory or defeat panel.</summary>
        Result,
        Sound,
    }
}
