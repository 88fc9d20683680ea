/*
 * Parses short markup strings and compares the plain text, or the style of the run holding a given
 * character, with what is expected. Recognised tags leave the plain text and become styles or line
 * breaks, while unknown or malformed ones stay readable. RichText.Literal is checked as the path
 * that keeps tags as text.
 */
using Duskvale.UI;
using Microsoft.Xna.Framework;

namespace Duskvale.UI.Tests;

public class RichTextTests
{
    [Theory]
    [InlineData("<b>侦探</b>", "侦探")]
    [InlineData("第1行<br>第2行", "第1行\n第2行")]
    [InlineData("<color=#1EB4F8>3号</color>被问询", "3号被问询")]
    [InlineData("<size=125%>大</size>小", "大小")]
    [InlineData("<line-indent=2em>缩进</line-indent>", "缩进")]
    [InlineData("未知<i>标签</i>", "未知<i>标签</i>")]           // unknown tags stay as text
    [InlineData("<color=red>红</color>", "<color=red>红")]        // only #RRGGBB is a colour; the stray close is dropped
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("半个<b", "半个<b")]
    [InlineData("</b>多余的结束", "多余的结束")]
    public void Tags_become_styles_and_everything_else_stays_visible(string source, string plain)
    {
        Assert.Equal(plain, RichText.Parse(source).Plain);
    }

    [Fact]
    public void Nested_tags_combine_and_unwind_in_order()
    {
        var text = RichText.Parse("<b>粗<color=#FF5536>红<size=150%>大</size></color></b>常");
        // Goes from character to run to style. Single throws unless exactly one run contains the
        // character, so a probed character must not occur in two runs.
        TextStyle StyleOf(char c) => text.Styles[text.Runs.Single(r => text.Plain.Substring(r.Start, r.Length).Contains(c)).Style];
        Assert.Equal(new TextStyle(true, 1f, null, 0), StyleOf('粗'));
        Assert.Equal(new TextStyle(true, 1f, new Color(0xFF, 0x55, 0x36), 0), StyleOf('红'));
        Assert.Equal(new TextStyle(true, 1.5f, new Color(0xFF, 0x55, 0x36), 0), StyleOf('大'));
        Assert.Equal(new TextStyle(false, 1f, null, 0), StyleOf('常'));
    }

    [Fact]
    public void Literal_text_keeps_tags_as_typed()
    {
        Assert.Equal("<b>我</b>", RichText.Literal("<b>我</b>").Plain);
    }
}
