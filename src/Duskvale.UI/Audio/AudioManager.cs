namespace Duskvale.UI.Audio;

/// <summary>
/// The game's one audio service: effects by name on one source, and music that never stops, each track's
/// loop section followed by another track chosen at random away from the ones just played.
/// </summary>
public sealed class AudioManager : ISfxPlayer
{
    public const string BgmVolumeKey = "BgmVolume";
    public const string SfxVolumeKey = "SFXVolume";

    private readonly IVolumeStore? volumes;
    private readonly Random random;
    private readonly Action<string> log;

    public AudioManager(ISfxSource sfxSource, IMusicSource first, IMusicSource second, IReadOnlyList<Audios> audioList,
        IReadOnlyList<BgmData> bgmDataList, IVolumeStore? volumes, Random random, Action<string> log)
    {
        SfxSource = sfxSource;
        this.audioList = audioList.ToList();
        this.bgmDataList = bgmDataList.ToList();
        this.volumes = volumes;
        this.random = random;
        this.log = log;
        mainBgm = new AudioSourceController(this, new List<IMusicSource> { first, second }, random);
    }

    /// <summary>The application's manager, set once at start; tests build their own and leave this alone.</summary>
    public static AudioManager? instance { get; private set; }

    public ISfxSource SfxSource { get; }
    public AudioSourceController mainBgm { get; }
    public List<Audios> audioList { get; }
    public List<BgmData> bgmDataList { get; }

    /// <summary>Recently played tracks, oldest first.</summary>
    public List<BgmData> PlayedBgm { get; } = new();

    /// <summary>Makes <paramref name="manager"/> the one instance; false for any later copy.</summary>
    public static bool TrySetInstance(AudioManager manager)
    {
        if (instance is not null) return false;
        instance = manager;
        return true;
    }

    /// <summary>The first frame: the stored volumes, then the first track.</summary>
    public void Start()
    {
        if (volumes is not null && volumes.TryGetVolume(BgmVolumeKey, out float bgm)) mainBgm.SetVolume(bgm);
        if (volumes is not null && volumes.TryGetVolume(SfxVolumeKey, out float sfx)) SetSfxVolume(sfx);
        if (GetRandomBgmData() is { } track) mainBgm.PlayMusic(track);
        else log("No music tracks in the audio list; the game plays no music.");
    }

    /// <summary>Once per frame with the real frame time: fades and the loop switch.</summary>
    public void Update(float deltaSeconds) => mainBgm.Update(deltaSeconds);

    public void playSfxSound(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        foreach (var sound in audioList)
        {
            if (sound.name != name) continue;
            SfxSource.PlayOneShot(sound);
            return;
        }
    }

    public void SetSfxVolume(float value) => SfxSource.volume = value;

    public float GetSfxVolume() => SfxSource.volume;

    /// <summary>Stores a volume the player chose, for the next start.</summary>
    public void SaveVolume(string key, float value) => volumes?.SaveVolume(key, value);

    /// <summary>
    /// A track at random that is not among the last ⌊n/2⌋ − 1 played, recorded as played. Null only when
    /// there are no tracks at all.
    /// </summary>
    public BgmData? GetRandomBgmData()
    {
        int n = bgmDataList.Count;
        if (n == 0) return null;
        if (PlayedBgm.Count > 0 && PlayedBgm.Count >= n / 2) PlayedBgm.RemoveAt(0);
        BgmData next;
        do next = bgmDataList[random.Next(n)];
        while (PlayedBgm.Contains(next));
        PlayedBgm.Add(next);
        return next;
    }

    /// <summary>The first track of that name, or with a log line the first track of all.</summary>
    public BgmData FindBgmData(string name)
    {
        foreach (var track in bgmDataList)
            if (track.name == name) return track;
        log("没找到音乐" + name);
        return bgmDataList[0];
    }

    public void PlayBGM(string name) => mainBgm.PlayMusic(name);
}
