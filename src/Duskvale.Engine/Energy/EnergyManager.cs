using System.Globalization;
using Duskvale.Engine.Data;
using Duskvale.Engine.Persistence;

namespace Duskvale.Engine.Energy;

/// <summary>
/// The energy meter that paid levels cost: it regenerates on the UTC clock, is refilled by adverts,
/// and is unlimited for the rest of a local day after enough adverts, and for good after enough such
/// days. The advert day and the unlimited day turn over at local midnight.
/// </summary>
public sealed class EnergyManager
{
    public const string TodayKeyFormat = "yyyyMMdd";
    public const string InfiniteText = "无限";
    public const string EnergyTextFormat = "{0}/{1}";
    public const string InfiniteTimerText = "<color=#FEBD40>∞</color>";
    public const string FullTimerText = "<color=#FEBD40>体力已满</color>";
    public const string TimerTextFormat = "{0:D2}:{1:D2}";
    public const int CharactersPerEnergy = 5;
    public static readonly IReadOnlyList<int> FreeChapterIds = [0, 1, 2, 3];

    public int maxEnergy = 10;
    public int recoverPerHour = 10;
    public int adsForUnlimitedToday = 3;
    public int DaysForUltraInfinite = 20;

    public int currentEnergy { get; internal set; }
    public int adsWatchedToday { get; private set; }
    public string adDate { get; private set; } = "";
    public string infiniteDate { get; private set; } = "";
    public DateTime lastRegenUtc { get; internal set; }

    private readonly IKeyValueStore store;
    private readonly GameDataManager? data;
    private readonly TimeProvider clock;
    private readonly GameRandom random;
    // Today's key is formatted once per local day, not on every refresh.
    private DateOnly keyDay;
    private string todayKey = "";

    /// <param name="data">The persistence manager, for the unlimited-day count and the skins; null where there is none.</param>
    public EnergyManager(IKeyValueStore store, GameDataManager? data, TimeProvider clock, GameRandom random)
    {
        this.store = store;
        this.data = data;
        this.clock = clock;
        this.random = random;
        currentEnergy = maxEnergy;
        lastRegenUtc = UtcNow;
        adDate = TodayKey;
    }

    public event Action? OnEnergyChanged;

    /// <summary>Unlimited for good; never cleared while the game runs.</summary>
    public bool IsUltraInfinite { get; private set; }

    /// <summary>Seconds per regenerated point.</summary>
    public double SecondsPerPoint => 3600.0 / recoverPerHour;

    public string TodayKey
    {
        get
        {
            var today = DateOnly.FromDateTime(clock.GetLocalNow().DateTime);
            if (today != keyDay || todayKey.Length == 0)
            {
                keyDay = today;
                todayKey = today.ToString(TodayKeyFormat, CultureInfo.InvariantCulture);
            }
            return todayKey;
        }
    }

    public int CurrentEnergy
    {
        get
        {
            RefreshEnergy();
            return currentEnergy;
        }
    }

    public bool IsInfiniteToday
    {
        get
        {
            ResetDailyIfNeeded();
            return IsUltraInfinite || infiniteDate == TodayKey;
        }
    }

    /// <summary>Until the next point; zero when full or unlimited.</summary>
    public TimeSpan TimeToNextEnergy
    {
        get
        {
            RefreshEnergy();
            if (IsInfiniteToday || currentEnergy >= maxEnergy) return TimeSpan.Zero;
            float left = (float)(SecondsPerPoint - (UtcNow - lastRegenUtc).TotalSeconds);
            return TimeSpan.FromSeconds(Math.Max(left, 0f));
        }
    }

    private DateTime UtcNow => clock.GetUtcNow().UtcDateTime;

    /// <summary>Reads the five stored values, then applies the day change and regeneration.</summary>
    public void Load()
    {
        KeepUnreadableValues();
        currentEnergy = store.GetInt(EnergyKeys.Current, maxEnergy);
        lastRegenUtc = ReadAnchor(store.GetString(EnergyKeys.LastRegenTicks)) ?? UtcNow;
        adDate = store.HasKey(EnergyKeys.AdDate) ? store.GetString(EnergyKeys.AdDate) : TodayKey;
        adsWatchedToday = store.GetInt(EnergyKeys.AdsToday);
        infiniteDate = store.GetString(EnergyKeys.InfiniteDate);
        RefreshEnergy();
    }

    /// <summary>
    /// Keeps a stored value of the wrong kind aside, logged, before the meter falls back to the default
    /// it would read anyway, so a damaged save loses nothing.
    /// </summary>
    private void KeepUnreadableValues()
    {
        if (data is null) return;
        KeepUnlessInt(EnergyKeys.Current, maxEnergy);
        KeepUnlessInt(EnergyKeys.AdsToday, 0);
        KeepUnlessText(EnergyKeys.AdDate);
        KeepUnlessText(EnergyKeys.InfiniteDate);
        const string anchor = EnergyKeys.LastRegenTicks;
        if (store.HasKey(anchor) && !(store.TryGetString(anchor, out string ticks) && (ticks.Length == 0 || ReadAnchor(ticks) is not null)))
            data!.Recover(anchor, "is not a time; regeneration starts from now", () => store.SetString(anchor, ""));
    }

    private void KeepUnlessInt(string key, int fallback)
    {
        if (store.HasKey(key) && !store.TryGetInt(key, out _))
            data!.Recover(key, "is not a whole number; the meter uses its default", () => store.SetInt(key, fallback));
    }

    private void KeepUnlessText(string key)
    {
        if (store.HasKey(key) && !store.TryGetString(key, out _))
            data!.Recover(key, "is not text; the meter uses its default", () => store.SetString(key, ""));
    }

    public void Save()
    {
        store.SetInt(EnergyKeys.Current, currentEnergy);
        store.SetString(EnergyKeys.LastRegenTicks, lastRegenUtc.Ticks.ToString(CultureInfo.InvariantCulture));
        store.SetString(EnergyKeys.AdDate, adDate);
        store.SetInt(EnergyKeys.AdsToday, adsWatchedToday);
        store.SetString(EnergyKeys.InfiniteDate, infiniteDate);
        store.Flush();
    }

    /// <summary>A new local day resets the advert count and ends yesterday's unlimited energy.</summary>
    public void ResetDailyIfNeeded()
    {
        string today = TodayKey;
        if (adDate == today) return;
        adDate = today;
        adsWatchedToday = 0;
        infiniteDate = "";
        Save();
        OnEnergyChanged?.Invoke();
    }

    public void RefreshEnergy()
    {
        ResetDailyIfNeeded();
        if (IsInfiniteToday) return;
        var now = UtcNow;
        if (currentEnergy >= maxEnergy)
        {
            // While full the anchor follows the clock. Only a clamp needs storing: spending from full
            // saves the anchor anyway, and a full meter read back re-anchors, so no flush every frame.
            bool clamped = currentEnergy != maxEnergy;
            currentEnergy = maxEnergy;
            lastRegenUtc = now;
            if (clamped) Save();
            return;
        }
        double seconds = SecondsPerPoint;
        double elapsed = (now - lastRegenUtc).TotalSeconds;
        if (elapsed < seconds) return;
        float gained = MathF.Floor((float)(elapsed / seconds));
        if (gained < 1) return;
        if (currentEnergy + (double)gained >= maxEnergy)
        {
            currentEnergy = maxEnergy;
            lastRegenUtc = now;
        }
        else
        {
            currentEnergy += (int)gained;
            lastRegenUtc = lastRegenUtc.AddTicks((long)(gained * seconds * TimeSpan.TicksPerSecond));
        }
        Save();
        OnEnergyChanged?.Invoke();
    }

    /// <summary>Spends <paramref name="amount"/>; false, with nothing spent, when there is too little.</summary>
    public bool TryConsumeEnergy(int amount)
    {
        if (amount <= 0) return true;
        RefreshEnergy();
        if (!IsInfiniteToday)
        {
            if (currentEnergy < amount) return false;
            bool wasFull = currentEnergy >= maxEnergy;
            currentEnergy -= amount;
            if (wasFull) lastRegenUtc = UtcNow;
            Save();
        }
        OnEnergyChanged?.Invoke();
        return true;
    }

    /// <summary>Free in the first chapters; elsewhere one point for every five characters at the table.</summary>
    public int CostOf(LevelData level)
    {
        var chapter = data?.levelDataList.FindChapterByLevelId(level.Id);
        if (chapter is not null && FreeChapterIds.Contains(chapter.chapterId)) return 0;
        return level.GetCount() / CharactersPerEnergy;
    }

    public bool CanAfford(LevelData level) => IsInfiniteToday || CurrentEnergy >= CostOf(level);

    /// <summary>Takes the level's cost; true when the match may start. Never refunded.</summary>
    public bool Charge(LevelData level) => TryConsumeEnergy(CostOf(level));

    public void UpdateIfUltraInfinite()
    {
        if (data is null || data.AdInfiniteTimes < DaysForUltraInfinite) return;
        IsUltraInfinite = true;
        RefreshEnergy();
    }

    /// <summary>A verified advert: counts it, may start an unlimited day, refills the meter and unlocks a skin.</summary>
    public AdReward GrantAdReward()
    {
        RefreshEnergy();
        adsWatchedToday++;
        bool newDay = adsWatchedToday >= adsForUnlimitedToday && infiniteDate != TodayKey;
        if (newDay)
        {
            infiniteDate = TodayKey;
            if (data is not null)
            {
                data.AdInfiniteTimes++;
                UpdateIfUltraInfinite();
                data.SaveAdInfiniteTimesAndCloud();
            }
        }
        currentEnergy = maxEnergy;
        lastRegenUtc = UtcNow;
        var skin = data?.UnlockRandomSkin(random);
        Save();
        OnEnergyChanged?.Invoke();
        return new AdReward(skin, newDay);
    }

    public string GetEnergyText() =>
        IsInfiniteToday ? InfiniteText : string.Format(CultureInfo.InvariantCulture, EnergyTextFormat, CurrentEnergy, maxEnergy);

    public string GetNextRecoverTimeText()
    {
        if (IsInfiniteToday) return InfiniteTimerText;
        RefreshEnergy();
        if (currentEnergy >= maxEnergy) return FullTimerText;
        var left = TimeToNextEnergy;
        return string.Format(CultureInfo.InvariantCulture, TimerTextFormat, left.Minutes, left.Seconds);
    }

    // Ticks outside the calendar count as unreadable, like text that is not a number.
    private static DateTime? ReadAnchor(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
        && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : null;
}
