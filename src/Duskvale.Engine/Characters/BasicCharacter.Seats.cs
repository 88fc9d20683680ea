namespace Duskvale.Engine.Characters;

public abstract partial class BasicCharacter
{
    /// <summary><see cref="OtherLivingSeats(Func{BasicCharacter, bool})"/> for a test passed as a struct.</summary>
    protected List<int> OtherLivingSeats<TTest>(TTest test) where TTest : struct, ISeatTest =>
        battleManager.OtherLivingSeats(index, test);

    /// <summary><see cref="TryVisitOtherLiving(out int, Func{BasicCharacter, bool})"/> for a test passed as a struct.</summary>
    protected bool TryVisitOtherLiving<TTest>(out int seat, TTest test) where TTest : struct, ISeatTest
    {
        if (!battleManager.TryPickOtherLiving(index, out seat, test)) return false;
        nowSelectTargetList.Add(seat);
        return true;
    }

    /// <summary>How many living characters, this one among them, pass <paramref name="test"/>.</summary>
    protected int CountLiving<TTest>(TTest test) where TTest : struct, ISeatTest => battleManager.CountLiving(test);
}
