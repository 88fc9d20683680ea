/*
 * Checks that LegalityLines.Of puts a <br> between joined messages after each full stop, adding
 * none at the end or where one already follows.
 */
namespace Duskvale.Game.Tests.Editor;

public class LegalityLinesTests
{
    [Theory]
    [InlineData("总人数不能超过16人。至少需要一个邪恶阵营。", "总人数不能超过16人。<br>至少需要一个邪恶阵营。")]
    [InlineData("需要关卡合格才能导出：<br>至少需要一个邪恶阵营。", "需要关卡合格才能导出：<br>至少需要一个邪恶阵营。")]
    [InlineData("甲。<br>乙。丙。", "甲。<br>乙。<br>丙。")]   // a break already there is not doubled
    [InlineData("", "")]
    public void Each_legality_message_gets_a_line_of_its_own(string joined, string shown) =>
        Assert.Equal(shown, LegalityLines.Of(joined));
}
