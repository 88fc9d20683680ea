/*
 * Checks how VibrationCustomData turns its settings into rates and that its curve agrees with the
 * ready-made EasingFunc curves. Equal parameters must give equal curves, so changing a formula on
 * one side alone breaks these tests.
 */
using Duskvale.UI.Animation;

namespace Duskvale.UI.Tests.Animation;

public class VibrationCustomDataTests
{
    [Fact]
    public void Target_vibrations_add_half_a_swing_and_derive_their_rates()
    {
        // Frequency becomes 3 + 0.5 = 3.5 and the derived rates use that raised value: the damping
        // is 3.5 × 8 / 2π = 28 / 2π. By x = 1000 the swing has decayed to nothing, leaving the
        // target 1.
        var data = new VibrationCustomData(3, 8, IsRandomSeed: false, isRandom: false, isToTarget: true);
        Assert.Equal(3.5f, data.Frequency);
        Assert.Equal(3.5f * MathF.PI, data.angularFrequency, 5);
        Assert.Equal(28f / (2 * MathF.PI), data.dampingFactor, 5);
        Assert.Equal(1f, data.VibrationCustom(1000f, 0f), 3);
    }

    [Fact]
    public void The_defaults_are_a_plain_punch()
    {
        var data = new VibrationCustomData();
        Assert.Equal((6f, 3f, false, false), (data.Frequency, data.DampingRatio, data.IsToTarget, data.IsRandomVibrate));
        Assert.Equal(VibrationCustomData.DefaultRandomSeed, data.RandomSeed);
        Assert.Equal(EasingFunc.PunchDefault(0.3f), data.VibrationCustom(0.3f, 0f), 5);
    }

    [Fact]
    public void A_noisy_wobble_matches_the_default_shake_with_the_same_parameters()
    {
        var data = new VibrationCustomData(4, 5, IsRandomSeed: false, isRandom: true, isToTarget: false);
        // An offset of 1 on the default seed must read the same noise as seed 2.2 does in
        // ShakeDefault.
        Assert.Equal(EasingFunc.ShakeDefault(0.45f, 2.2f), data.VibrationCustom(0.45f, 1f), 5);
    }

    [Fact]
    public void A_new_seed_is_a_fraction_between_one_and_a_hundred()
    {
        // The fixed generator seed makes the 200 draws repeatable.
        var data = new VibrationCustomData(random: new Random(3));
        for (int i = 0; i < 200; i++)
        {
            data.SetNewRandomSeed();
            Assert.InRange(data.RandomSeed, 1f, 100f);
            Assert.NotEqual(MathF.Floor(data.RandomSeed), data.RandomSeed);
        }
    }
}
