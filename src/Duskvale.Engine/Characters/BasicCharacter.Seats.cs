namespace Duskvale.Engine.Characters;

public abstract partial class BasicCharacter
{
    /// <summary><see cref="OtherLivingSeats(Func{BasicCharacter, bool})"/> for a test passed as a struct.</summary>
    protected List<int> OtherLivingSeats<TTest>(TTest test) where TTest : struct, ISeatTest
    {
        var seats = battleManager.Scratch.LendSeatList();
        AddOtherLivingSeats(seats, test);
        return seats;
    }

    /// <summary><see cref="TryVisitOtherLiving(out int, Func{BasicCharacter, bool})"/> for a test passed as a struct.</summary>
    protected bool TryVisitOtherLiving<TTest>(out int seat, TTest test) where TTest : struct, ISeatTest
    {
        var candidates = battleManager.Scratch.PickCandidates;
        candidates.Clear();
        AddOtherLivingSeats(candidates, test);
        if (candidates.Count == 0)
        {
            seat = -1;
            return false;
        }
        seat = PickAtRandom(candidates);
        nowSelectTargetList.Add(seat);
        return true;
    }

    /// <summary>How many living characters, this one among them, pass <paramref name="test"/>.</summary>
    protected int CountLiving<TTest>(TTest test) where TTest : struct, ISeatTest
    {
        int count = 0;
        foreach (int seat in battleManager.AliveCharacterList)
            if (test.Passes(Seat(seat))) count++;
        return count;
    }

    private void AddOtherLivingSeats<TTest>(List<int> seats, TTest test) where TTest : struct, ISeatTest
    {
        foreach (int seat in battleManager.AliveCharacterList)
            if (seat != index && test.Passes(Seat(seat))) seats.Add(seat);
    }
}
