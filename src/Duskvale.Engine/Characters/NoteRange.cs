namespace Duskvale.Engine.Characters;

/// <summary>A stretch of a match's <see cref="NoteArena"/>: one piece of a note.</summary>
public readonly record struct NoteRange(int Start, int Length);
