namespace Duskvale.UI.Animation;

/// <summary>
/// A damped vibration chosen per use (the press bounce of cards and buttons): a wobble around
/// the start, or a bounce that settles on the target.
/// </summary>
public sealed class VibrationCustomData
{
    public const float DefaultRandomSeed = 1.2f;

    private readonly Random random;

    public bool IsRandomVibrate;
    public bool IsToTarget;
    public float Frequency;
    public float angularFrequency;
    public float DampingRatio;
    public float dampingFactor;
    public float RandomSeed = DefaultRandomSeed;
    public Func<float, float> ResultFunc = null!;

    public VibrationCustomData(int frequency = 6, float dampingRatio = 3, bool IsRandomSeed = false,
        bool isRandom = false, bool isToTarget = false, Random? random = null)
    {
        this.random = random ?? Random.Shared;
        Set(frequency, dampingRatio, IsRandomSeed, isRandom, isToTarget);
    }

    public void Set(int frequency, float dampingRatio, bool IsRandomSeed, bool isRandom, bool isToTarget)
    {
        if (IsRandomSeed) SetNewRandomSeed();
        DampingRatio = dampingRatio;
        IsRandomVibrate = isRandom;
        Frequency = frequency;
        IsToTarget = isToTarget;
        if (isToTarget)
        {
            Frequency += 0.5f;
            ResultFunc = ToTargetResult;
        }
        else ResultFunc = UnToTargetResult;
        angularFrequency = Frequency * MathF.PI;
        dampingFactor = Frequency * DampingRatio / (2 * MathF.PI);
    }

    /// <summary>A seed in [1, 100] that is never a whole number, so noise never sits on a lattice point.</summary>
    public void SetNewRandomSeed()
    {
        do RandomSeed = 1f + 99f * (float)random.NextDouble();
        while (RandomSeed == MathF.Floor(RandomSeed));
    }

    public float UnToTargetResult(float X) => Vibration.Wobble(X, dampingFactor, angularFrequency);

    public float ToTargetResult(float X) => Vibration.Settle(X, dampingFactor, angularFrequency);

    public float VibrationCustom(float X, float SeedPlus) =>
        Vibration.Evaluate(X, Frequency, dampingFactor, angularFrequency, IsRandomVibrate, IsToTarget, RandomSeed + SeedPlus);
}
