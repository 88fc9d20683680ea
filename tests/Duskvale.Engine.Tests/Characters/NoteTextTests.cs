using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Tests.Characters;

public class NoteTextTests
{
    [Fact]
    public void Reads_the_pieces_joined_in_the_order_appended()
    {
        var notes = new NoteText();
        Assert.Equal("", notes.Text);
        notes.Append("<br>第1晚，甲。");
        notes.Append("");
        notes.Append(null!);
        notes.Append("<br>第2晚，乙。");
        Assert.Equal("<br>第1晚，甲。<br>第2晚，乙。", notes.Text);
        notes.Append("<br>第3晚，丙。");
        Assert.Equal("<br>第1晚，甲。<br>第2晚，乙。<br>第3晚，丙。", notes.Text);
    }

    [Fact]
    public void Set_replaces_everything_appended_before()
    {
        var notes = new NoteText();
        notes.Append("<br>旧的。");
        notes.Set("<br>新的。");
        notes.Append("<br>再记一条。");
        Assert.Equal("<br>新的。<br>再记一条。", notes.Text);
    }

    [Fact]
    public void Reading_twice_without_an_append_gives_the_same_string_object()
    {
        var notes = new NoteText();
        notes.Append("<br>一。");
        notes.Append("<br>二。");
        Assert.Same(notes.Text, notes.Text);
    }

    [Fact]
    public void What_was_shown_stays_as_it_was_through_appends_and_a_set()
    {
        var notes = new NoteText();
        notes.Append("<br>一。");
        notes.Show();
        notes.Append("<br>二。");
        Assert.Equal("<br>一。", notes.Shown);
        notes.Show();
        notes.Append("<br>三。");
        notes.Set("<br>清理后。");
        Assert.Equal("<br>一。<br>二。", notes.Shown);
        Assert.Equal("<br>清理后。", notes.Text);
        notes.Shown = "<br>复盘。";
        notes.Append("<br>四。");
        Assert.Equal("<br>复盘。", notes.Shown);
    }

    [Fact]
    public void Pieces_of_another_text_append_in_order_and_leave_it_as_it_was()
    {
        var log = new NoteText();
        log.Append("<br>甲。");
        _ = log.Text;
        log.Append("<br>乙。");
        var notes = new NoteText();
        notes.Append("<br>开头。");
        notes.AppendPieces(log);
        Assert.Equal("<br>开头。<br>甲。<br>乙。", notes.Text);
        Assert.Equal(notes.Text.Length, notes.Length);
        Assert.Equal("<br>甲。<br>乙。", log.Text);
    }
}
