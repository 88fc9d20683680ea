namespace Duskvale.Engine.Data;

/// <summary>A chapter: a title and its levels in display order.</summary>
public sealed class ChapterData
{
    public string? name;
    public int chapterId;
    public List<int> levelIdList = new();
}
