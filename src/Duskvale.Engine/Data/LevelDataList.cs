/*
 * Holds the levels and chapters read from JSON and answers lookups by id, searching the built-in
 * entries before the custom ones. The custom chapter stores only level ids, so it must be kept in
 * step with customLevelData: DeleteCustomLevel edits both, while UpdateCustomChapter rebuilds the
 * ids after other changes to that list.
 */
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Data;

/// <summary>The level catalogue: built-in levels and chapters, plus the player's custom levels.</summary>
public sealed class LevelDataList
{
    public List<LevelData> data = new();
    public List<ChapterData> chapters = new();
    public List<LevelData> customLevelData = new();
    public LevelData CustomLevel = null!;
    public ChapterData CustomChapter = new();

    /// <summary>
    /// Being private, it is skipped by the JSON reader and stays silent until FromJson has finished
    /// its checks.
    /// </summary>
    private DevLog log = DevLog.Silent;

    public static LevelDataList FromJson(string json, DevLog log)
    {
        var list = EngineJson.Read<LevelDataList>(json, "level catalogue");
        if (list.CustomLevel is null) throw new InvalidDataException("level catalogue: \"CustomLevel\" is missing.");
        // One unreadable level, CustomLevel included, throws here, so the caller gets no partly
        // usable catalogue.
        foreach (var level in list.data.Append(list.CustomLevel)) level.EnsureReadable();
        list.log = log;
        return list;
    }

    public LevelData? FindLevelData(int id) =>
        data.Find(level => level.Id == id) ?? customLevelData.Find(level => level.Id == id);

    public ChapterData? FindChapter(int id) =>
        chapters.Find(chapter => chapter.chapterId == id) ?? (CustomChapter.chapterId == id ? CustomChapter : null);

    public ChapterData? FindChapterByLevelId(int id)
    {
        var chapter = chapters.Find(c => c.levelIdList.Contains(id))
            ?? (CustomChapter.levelIdList.Contains(id) ? CustomChapter : null);
        if (chapter is null) log.Warning($"No chapter lists level {id}.");
        return chapter;
    }

    public int GetCustomChapterId() => CustomChapter.chapterId;

    public void UpdateCustomChapter()
    {
        // Clearing first prevents duplicates on repeated calls; custom levels 12 and 9 give the
        // ids [12, 9], in that order.
        CustomChapter.levelIdList.Clear();
        foreach (var level in customLevelData) CustomChapter.levelIdList.Add(level.Id);
    }

    public void DeleteCustomLevel(int levelId)
    {
        customLevelData.RemoveAll(level => level.Id == levelId);
        CustomChapter.levelIdList.Remove(levelId);
    }
}
