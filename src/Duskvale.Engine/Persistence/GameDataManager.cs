using Duskvale.Engine.Battle;
using Duskvale.Engine.Data;
using Duskvale.Engine.Diagnostics;

namespace Duskvale.Engine.Persistence;

/// <summary>
/// Owns the catalogues and the player's saved state for the life of the app: loads every record
/// at start, and saves each document with the play time counted so far.
/// </summary>
public sealed class GameDataManager : ILevelProgress
{
    private static GameDataManager? instance;

    public readonly CharacterDataList characterDataList;
    public readonly LevelDataList levelDataList;
    public readonly LibraryDataList libraryDataList;
    public readonly ArchievementDataList archievementDataList;
    public ArchievementSaveData archievementSaveData { get; private set; } = new();
    public SkinSaveData skinSaveData { get; private set; } = new();
    public LevelSaveData levelSaveData { get; private set; } = new();
    public int AdInfiniteTimes { get; internal set; }
    public string archiveUuid { get; private set; } = "";
    public string archiveFileId { get; private set; } = "";

    /// <summary>The moment up to which play time has been counted.</summary>
    public DateTimeOffset LastSaveTime { get; private set; }

    /// <summary>Total play time in whole seconds.</summary>
    public int PlayTime { get; internal set; }

    private readonly IKeyValueStore store;
    private readonly ICloudUploader uploader;
    private readonly TimeProvider clock;
    private readonly DevLog log;

    public GameDataManager(IKeyValueStore store, GameCatalogues catalogues, ICloudUploader uploader,
        TimeProvider clock, DevLog log)
    {
        this.store = store;
        this.uploader = uploader;
        this.clock = clock;
        this.log = log;
        characterDataList = catalogues.Roles;
        levelDataList = catalogues.Levels;
        libraryDataList = catalogues.Library;
        archievementDataList = catalogues.Achievements;

        characterDataList.Init(log);
        LastSaveTime = clock.GetUtcNow();
        LoadLocalData();
    }

    /// <summary>The app's one manager; set once at start.</summary>
    public static GameDataManager Instance =>
        instance ?? throw new InvalidOperationException("GameDataManager.Instance is used before the app set it.");

    /// <summary>Makes the manager the app's one instance; a later one is refused and left unused.</summary>
    public static bool TrySetInstance(GameDataManager manager) =>
        Interlocked.CompareExchange(ref instance, manager, null) is null;

    // ---- Level records ----

    /// <summary>Records a won match of the level and saves it; the streak feeds the streak achievements.</summary>
    public LevelSaveInfo RecordWin(LevelData level)
    {
        var info = levelSaveData.WiningLevel(level);
        SaveLevelDataAndCloud();
        return info;
    }

    /// <summary>Records a lost match of the level and saves it.</summary>
    public LevelSaveInfo RecordLoss(LevelData level)
    {
        var info = levelSaveData.LoseLevel(level);
        SaveLevelDataAndCloud();
        return info;
    }

    // The match records a result, then saves it once with the cloud copy.
    int ILevelProgress.WiningLevel(LevelData data) => levelSaveData.WiningLevel(data).WiningInARow;

    void ILevelProgress.LoseLevel(LevelData data) => levelSaveData.LoseLevel(data);

    /// <summary>Forgets every level record; the level played last is kept.</summary>
    public void ClearAllLevelProgress()
    {
        levelSaveData.DeleteAllSaveInfo();
        SaveLevelData();
        SaveDataToCloud();
    }

    /// <summary>Removes a custom level with its record, saving both documents before the upload.</summary>
    public void DeleteCustomLevel(int levelId)
    {
        levelSaveData.DeleteSaveInfo(levelId);
        levelDataList.DeleteCustomLevel(levelId);
        SaveCustomLevelData();
        SaveLevelData();
        SaveDataToCloud();
    }

    // ---- Achievements ----

    /// <summary>True exactly when this call completed the achievement for the first time.</summary>
    public bool CompleteArchievement(int id)
    {
        var entry = archievementDataList.FindData(id);
        if (entry is null) return false;
        var progress = archievementSaveData.GetProgress(id);
        if (progress.IsCompleted) return false;

        progress.CurrentValue = Math.Max(progress.CurrentValue, entry.CompleteValue);
        progress.IsCompleted = true;
        SaveArchievementDataAndCloud();
        return true;
    }

    public bool SetArchievement(int id, int value)
    {
        var entry = archievementDataList.FindData(id);
        if (entry is null) return false;
        var progress = archievementSaveData.GetProgress(id);
        bool wasCompleted = progress.IsCompleted;

        progress.CurrentValue = value;
        if (value >= entry.CompleteValue) progress.IsCompleted = true;
        if (wasCompleted) return false;

        return SaveProgress(progress);
    }

    public bool AddArchievement(int id, int value)
    {
        var entry = archievementDataList.FindData(id);
        if (entry is null) return false;
        var progress = archievementSaveData.GetProgress(id);
        bool wasCompleted = progress.IsCompleted;

        progress.CurrentValue += value;
        if (progress.CurrentValue >= entry.CompleteValue) progress.IsCompleted = true;
        if (wasCompleted) return false;
        if (!progress.IsCompleted && value == 0) return false;

        return SaveProgress(progress);
    }

    public ArchievementProgress FindProgress(int id) => archievementSaveData.GetProgress(id);

    // ---- Skins ----

    /// <summary>Every skin not yet unlocked, in catalogue order and then skin order.</summary>
    public List<SkinUnlockInfo> GetAllLockedSkins()
    {
        var locked = new List<SkinUnlockInfo>();
        foreach (var role in characterDataList.data)
        {
            var save = skinSaveData.GetSkinSave(role.id);
            foreach (var skin in role.skinList)
                if (!save.SkinIds.Contains(skin.id)) locked.Add(new SkinUnlockInfo(role.id, skin.id));
        }
        return locked;
    }

    /// <summary>
    /// Unlocks one locked skin picked at random, marks it new and saves; null when every skin is
    /// already unlocked.
    /// </summary>
    public SkinUnlockInfo? UnlockRandomSkin(GameRandom random)
    {
        var locked = GetAllLockedSkins();
        if (locked.Count == 0) return null;
        var unlocked = random.Pick(locked);
        var save = skinSaveData.GetSkinSave(unlocked.characterId);
        save.SkinIds.Add(unlocked.skinId);
        save.IsNew = true;
        SaveSkinDataAndCloud();
        return unlocked;
    }

    /// <summary>Chooses the role's portrait (<see cref="SkinSave.DefaultSkin"/> for the default one) and saves.</summary>
    public void ChooseSkin(int characterId, int skinId)
    {
        var save = skinSaveData.GetSkinSave(characterId);
        save.NowSkin = skinId;
        save.IsNew = false;
        SaveSkinDataAndCloud();
    }

    // ---- Saving ----

    public void SaveLevelData() => SaveDocument(SaveKeys.LevelSaveData, levelSaveData);

    public void SaveLevelDataAndCloud()
    {
        SaveLevelData();
        SaveDataToCloud();
    }

    public void SaveCustomLevelData()
    {
        CountPlayTime();
        store.SetString(SaveKeys.CustomLevelData, LevelData.ListToJson(levelDataList.customLevelData));
        store.Flush();
    }

    public void SaveCustomLevelAndCloud()
    {
        SaveCustomLevelData();
        SaveDataToCloud();
    }

    public void SaveArchievementData() => SaveDocument(SaveKeys.ArchievementSaveData, archievementSaveData);

    public void SaveArchievementDataAndCloud()
    {
        SaveArchievementData();
        SaveDataToCloud();
    }

    public void SaveSkinData() => SaveDocument(SaveKeys.SkinSaveData, skinSaveData);

    public void SaveSkinDataAndCloud()
    {
        SaveSkinData();
        SaveDataToCloud();
    }

    public void SaveAdInfiniteTimes()
    {
        CountPlayTime();
        store.SetInt(SaveKeys.AdInfiniteTimes, AdInfiniteTimes);
        store.Flush();
    }

    public void SaveAdInfiniteTimesAndCloud()
    {
        SaveAdInfiniteTimes();
        SaveDataToCloud();
    }

    public void SaveDataToCloud() => uploader.RequestUpload();

    // ---- Cloud bundle ----

    /// <summary>The current documents as one bundle, their lists refreshed from their maps.</summary>
    public SaveData BuildSaveData()
    {
        archievementSaveData.BeforeSave();
        levelSaveData.BeforeSave();
        skinSaveData.BeforeSave();
        return new SaveData
        {
            archievementSaveData = archievementSaveData,
            levelSaveData = levelSaveData,
            skinSaveData = skinSaveData,
            customLevel = levelDataList.customLevelData,
            AdInfiniteTimes = AdInfiniteTimes,
        };
    }

    /// <summary>
    /// Merges a downloaded bundle: level records and custom levels always win; achievements and
    /// skins only when the cloud holds at least as many records as were last stored here.
    /// </summary>
    public void LoadFromSaveData(SaveData data)
    {
        if (data.archievementSaveData.Archievements.Count >= archievementSaveData.Archievements.Count)
        {
            archievementSaveData = data.archievementSaveData;
            SaveArchievementData();
        }
        levelSaveData = data.levelSaveData;
        SaveLevelData();
        if (data.skinSaveData.skinSaveList.Count >= skinSaveData.skinSaveList.Count)
        {
            skinSaveData = data.skinSaveData;
            SaveSkinData();
        }
        AdInfiniteTimes = data.AdInfiniteTimes;
        SaveAdInfiniteTimes();
        levelDataList.customLevelData = data.customLevel;
        levelDataList.UpdateCustomChapter();
        SaveCustomLevelData();
    }

    /// <summary>Remembers which cloud slot is the player's; written at once, flushed by the caller.</summary>
    public void SetArchive(string uuid, string fileId)
    {
        archiveUuid = uuid;
        archiveFileId = fileId;
        store.SetString(SaveKeys.archiveUuid, uuid);
        store.SetString(SaveKeys.archiveFileId, fileId);
    }

    /// <summary>Takes the cloud's play time after a download; counting restarts from now.</summary>
    public void AdoptPlayTime(int playTime)
    {
        PlayTime = playTime;
        LastSaveTime = clock.GetUtcNow();
        store.SetInt(SaveKeys.PlayTime, PlayTime);
    }

    public bool Flush() => store.Flush();

    private bool SaveProgress(ArchievementProgress progress)
    {
        if (!progress.IsCompleted)
        {
            SaveArchievementData();
            return false;
        }
        SaveArchievementDataAndCloud();
        return true;
    }

    private void SaveDocument<T>(string key, T document) where T : ISaveDocument
    {
        CountPlayTime();
        document.BeforeSave();
        store.SetString(key, EngineJson.Write(document));
        store.Flush();
    }

    /// <summary>Adds the whole seconds since the last save; a clock set back adds nothing.</summary>
    private void CountPlayTime()
    {
        var now = clock.GetUtcNow();
        int seconds = (int)(now - LastSaveTime).TotalSeconds;
        PlayTime += Math.Max(seconds, 0);
        LastSaveTime = now;
        store.SetInt(SaveKeys.PlayTime, PlayTime);
    }

    // ---- Loading ----

    private void LoadLocalData()
    {
        LoadAdInfiniteTimes();
        LoadPlayTime();
        LoadSaveUuid();
        LoadFileid();
        LoadCustomLevelData();
        LoadLevelSaveData();
        LoadArchievementData();
        LoadSkinSaveData();
    }

    private void LoadAdInfiniteTimes() => AdInfiniteTimes = ReadInt(SaveKeys.AdInfiniteTimes);

    private void LoadPlayTime() => PlayTime = ReadInt(SaveKeys.PlayTime);

    private void LoadSaveUuid() => archiveUuid = ReadString(SaveKeys.archiveUuid);

    private void LoadFileid() => archiveFileId = ReadString(SaveKeys.archiveFileId);

    /// <summary>The integer under the key, 0 when absent; a value of another kind is kept aside and 0 starts.</summary>
    private int ReadInt(string key)
    {
        if (!store.HasKey(key)) return 0;
        if (store.TryGetInt(key, out int value)) return value;
        Recover(key, "is not a whole number; it starts at 0", () => store.SetInt(key, 0));
        return 0;
    }

    /// <summary>The string under the key, empty when absent; a value of another kind is kept aside and "" starts.</summary>
    private string ReadString(string key)
    {
        if (!store.HasKey(key)) return "";
        if (store.TryGetString(key, out string value)) return value;
        Recover(key, "is not text; it starts empty", () => store.SetString(key, ""));
        return "";
    }

    private void LoadCustomLevelData()
    {
        levelDataList.customLevelData = ReadCustomLevels();
        levelDataList.UpdateCustomChapter();
    }

    private List<LevelData> ReadCustomLevels()
    {
        const string key = SaveKeys.CustomLevelData;
        if (!store.HasKey(key)) return new();
        try
        {
            return LevelData.ListFromJson(StoredText(key));
        }
        catch (InvalidDataException e)
        {
            Recover(key, $"cannot be read ({e.Message}); it starts empty", () => store.SetString(key, "[]"));
            return new();
        }
    }

    private void LoadLevelSaveData() => levelSaveData = LoadDocument<LevelSaveData>(SaveKeys.LevelSaveData);

    private void LoadArchievementData() =>
        archievementSaveData = LoadDocument<ArchievementSaveData>(SaveKeys.ArchievementSaveData);

    private void LoadSkinSaveData() => skinSaveData = LoadDocument<SkinSaveData>(SaveKeys.SkinSaveData);

    private T LoadDocument<T>(string key) where T : class, ISaveDocument, new()
    {
        if (!store.HasKey(key)) return new T();
        T document;
        List<int> repeated;
        try
        {
            document = EngineJson.Read<T>(StoredText(key), key);
            repeated = document.Init();
        }
        catch (InvalidDataException e)
        {
            string empty = EngineJson.Write(new T());
            Recover(key, $"cannot be read ({e.Message}); it starts empty", () => store.SetString(key, empty));
            return new T();
        }
        if (repeated.Count > 0)
        {
            document.BeforeSave();
            string ids = string.Join(", ", repeated.Distinct());
            string repaired = EngineJson.Write(document);
            Recover(key, $"lists id {ids} more than once; the first record of each is kept", () => store.SetString(key, repaired));
        }
        return document;
    }

    /// <summary>The text of a document; a number or a blob in its place is not a document.</summary>
    private string StoredText(string key) =>
        store.TryGetString(key, out string text) ? text : throw new InvalidDataException("the stored value is not text");

    /// <summary>Keeps the stored value, whatever its kind, under a backup key and writes the repair in its place, in one flush.</summary>
    public void Recover(string key, string problem, Action writeRepaired)
    {
        string backup = FreeBackupKey(key);
        store.CopyValue(key, backup);
        writeRepaired();
        store.Flush();
        log.Error($"Stored \"{key}\" {problem}. The original value is kept under \"{backup}\".");
    }

    private string FreeBackupKey(string key)
    {
        string stamped = SaveKeys.Backup(key, clock.GetUtcNow());
        string candidate = stamped;
        for (int n = 2; store.HasKey(candidate); n++) candidate = $"{stamped}.{n}";
        return candidate;
    }
}
