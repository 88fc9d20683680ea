/*
 * Checks a text that is collected as pieces in an arena and joined into a string when it is read.
 * A note has a running text and a separately kept shown text, and its pieces can be copied into
 * another note. Pieces must stay readable when the arena grows, but they end with Clear, after
 * which only text that was already joined survives. Many tests therefore read Text halfway on
 * purpose, to bring a note into a partly joined state before they go on.
 */
using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Tests.Characters;

public class NoteTextTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees pieces or a
    /// Clear from another.
    /// </summary>
    private readonly NoteArena arena = new();

    [Fact]
    public void Reads_the_pieces_joined_in_the_order_appended()
    {
        var notes = new NoteText();
        Assert.Equal("", notes.Text);
        notes.Append(arena, "<br>第1晚，甲。");
        notes.Append(arena, "");
        notes.Append(arena, null!);
        notes.Append(arena, "<br>第2晚，乙。");
        // This read comes between appends on purpose: the piece added next must extend the joined
        // text and not replace it. The empty and null pieces above add nothing.
        Assert.Equal("<br>第1晚，甲。<br>第2晚，乙。", notes.Text);
        notes.Append(arena, "<br>第3晚，丙。");
        Assert.Equal("<br>第1晚，甲。<br>第2晚，乙。<br>第3晚，丙。", notes.Text);
    }

    [Fact]
    public void Set_replaces_everything_appended_before()
    {
        var notes = new NoteText();
        notes.Append(arena, "<br>旧的。");
        notes.Set("<br>新的。");
        notes.Append(arena, "<br>再记一条。");
        Assert.Equal("<br>新的。<br>再记一条。", notes.Text);
    }

    [Fact]
    public void Reading_twice_without_an_append_gives_the_same_string_object()
    {
        var notes = new NoteText();
        notes.Append(arena, "<br>一。");
        notes.Append(arena, "<br>二。");
        // Assert.Same compares references, so the second read has to return the string kept from
        // the first and not an equal new one.
        Assert.Same(notes.Text, notes.Text);
    }

    [Fact]
    public void What_was_shown_stays_as_it_was_through_appends_and_a_set()
    {
        var notes = new NoteText();
        notes.Append(arena, "<br>一。");
        notes.Show();
        notes.Append(arena, "<br>二。");
        Assert.Equal("<br>一。", notes.Shown);
        notes.Show();
        // Neither this later piece nor the Set after it may reach Shown, although Set discards the
        // running text that Shown was taken from.
        notes.Append(arena, "<br>三。");
        notes.Set("<br>清理后。");
        Assert.Equal("<br>一。<br>二。", notes.Shown);
        Assert.Equal("<br>清理后。", notes.Text);
        notes.Shown = "<br>复盘。";
        notes.Append(arena, "<br>四。");
        Assert.Equal("<br>复盘。", notes.Shown);
    }

    [Fact]
    public void Pieces_of_another_text_append_in_order_and_leave_it_as_it_was()
    {
        var log = new NoteText();
        log.Append(arena, "<br>甲。");
        // Reading joins the first piece, which leaves the log half string and half loose pieces;
        // AppendPieces has to carry over both in order.
        _ = log.Text;
        log.Append(arena, "<br>乙。");
        var notes = new NoteText();
        notes.Append(arena, "<br>开头。");
        notes.AppendPieces(arena, log);
        Assert.Equal("<br>开头。<br>甲。<br>乙。", notes.Text);
        Assert.Equal(notes.Text.Length, notes.Length);
        Assert.Equal("<br>甲。<br>乙。", log.Text);
    }

    [Fact]
    public void A_piece_shared_by_two_notes_reads_in_both_and_survives_the_arena_growing()
    {
        var hidden = new NoteText();
        var review = new NoteText();
        // One piece goes into two notes, so neither may take it over or alter it.
        var line = Notes.Night(arena, 2, "访问[3]号。");
        hidden.Append(arena, line);
        review.Append(arena, line);
        // Long enough to make the arena grow after both notes took the shared piece, and before
        // either is read.
        string filler = new('字', 10_000);
        review.Append(arena, filler);
        Assert.Equal("<br>第2晚，访问[3]号。", hidden.Text);
        Assert.Equal("<br>第2晚，访问[3]号。" + filler, review.Text);
    }

    [Fact]
    public void A_piece_written_in_parts_reads_whole_across_the_arena_growing()
    {
        var before = arena.Add("<br>前一条。");
        var expected = new System.Text.StringBuilder("<br>第");
        // The start must be taken before the first Write, because PieceSince covers all that was
        // written from there to the end. Anything else added to the arena in between would become
        // part of the piece.
        int start = arena.End;
        arena.Write("<br>第");
        for (int part = 0; part < 2000; part++)
        {
            // Runs from -50,000,000 past zero at part 478 (60,462) up to 159,353,271, so both
            // signs and many lengths are written.
            int number = part * 104_729 - 50_000_000;
            arena.Write(number);
            arena.Write("、");
            expected.Append(number).Append('、');
        }
        var notes = new NoteText();
        notes.Append(arena, before);
        notes.Append(arena, arena.PieceSince(start));

        Assert.Equal("<br>前一条。" + expected, notes.Text);
        Assert.Equal(0, arena.PieceSince(arena.End).Length);
    }

    [Fact]
    public void A_note_cannot_be_read_or_extended_once_its_arena_went_on_to_another_match()
    {
        var notes = new NoteText();
        notes.Append(arena, "<br>上一局。");
        var joined = new NoteText();
        joined.Append(arena, "<br>已读。");
        // This read is what saves the note: its text is now a string of its own, while the other
        // note still depends on the arena.
        _ = joined.Text;
        arena.Clear();
        Assert.Throws<InvalidOperationException>(() => notes.Text);
        Assert.Throws<InvalidOperationException>(() => notes.Append(arena, "<br>下一局。"));
        joined.Append(arena, "<br>下一局。");
        Assert.Equal("<br>已读。<br>下一局。", joined.Text);
    }

    [Fact]
    public void Notes_appended_in_turn_past_the_arena_growing_keep_their_own_pieces_in_order()
    {
        var notes = new[] { new NoteText(), new NoteText(), new NoteText() };
        var expected = new[] { new System.Text.StringBuilder(), new System.Text.StringBuilder(), new System.Text.StringBuilder() };
        for (int line = 0; line < 1500; line++)
        {
            // Gives 0, 1, 2 in turn, so neighbouring pieces in the arena always belong to
            // different notes.
            int which = line * 7 % 3;
            string piece = $"<br>第{line}晚，{which}。";
            notes[which].Append(arena, piece);
            expected[which].Append(piece);
            if (line % 500 == 499) Assert.Equal(expected[1].ToString(), notes[1].Text);
        }
        var copy = new NoteText();
        copy.AppendPieces(arena, notes[2]);
        copy.Append(arena, "<br>尾。");
        for (int i = 0; i < notes.Length; i++) Assert.Equal(expected[i].ToString(), notes[i].Text);
        Assert.Equal(expected[2] + "<br>尾。", copy.Text);
    }

    /// <summary>
    /// Each label picks a case of the switch below. "never shown" has none and leaves the note as
    /// built, and so would any label without a matching case.
    /// </summary>
    public static TheoryData<string> ShownStates => new() { "never shown", "shown", "shown then joined", "joined then shown", "shown then set", "shown as text" };

    [Theory]
    [MemberData(nameof(ShownStates))]
    public void What_another_note_shows_appends_as_its_shown_text_reads(string state)
    {
        var other = new NoteText();
        other.Append(arena, "<br>一。");
        other.Append(arena, "<br>二。");
        switch (state)
        {
            case "shown": other.Show(); break;
            case "shown then joined": other.Show(); other.Append(arena, "<br>三。"); _ = other.Text; break;
            case "joined then shown": _ = other.Text; other.Append(arena, "<br>三。"); other.Show(); break;
            case "shown then set": other.Show(); other.Set("<br>清理后。"); break;
            case "shown as text": other.Shown = "<br>复盘。"; break;
        }
        // Added in every state after the last Show, so this piece must never come across.
        other.Append(arena, "<br>未显示。");
        var notes = new NoteText();
        notes.Append(arena, "<br>开头。");
        notes.AppendShown(arena, other);
        notes.Append(arena, "<br>结尾。");
        // Shown is read only after AppendShown has run, so the copy cannot profit from a string
        // that this read might have built.
        Assert.Equal("<br>开头。" + other.Shown + "<br>结尾。", notes.Text);
        Assert.Equal(notes.Text.Length, notes.Length);
    }
}
