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
}
