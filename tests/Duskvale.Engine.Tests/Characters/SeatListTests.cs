using Duskvale.Engine.Characters;

namespace Duskvale.Engine.Tests.Characters;

public class SeatListTests
{
    // Sixteen visited seats and more do not fit the first buffer of a formatted line, so they are written again into a larger one.
    public static TheoryData<int[], string, string> Lists => new()
    {
        { [], "", "" },
        { [3], "3号", "[3]号" },
        { [1, 4, 7], "1号、4号、7号", "[1]号、[4]号、[7]号" },
        { [16, 2], "16号、2号", "[16]号、[2]号" },
        { Enumerable.Range(1, 40).ToArray(), string.Join("、", Enumerable.Range(1, 40).Select(seat => seat + "号")),
            string.Join("、", Enumerable.Range(1, 40).Select(seat => $"[{seat}]号")) },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_seat_list_reads_the_same_as_a_string_and_inside_a_line_whatever_holds_the_seats(int[] seats, string plain, string visited)
    {
        IEnumerable<int>[] holders = [seats, seats.ToList(), seats.Select(seat => seat)];
        foreach (var holder in holders)
        {
            Assert.Equal(plain, Notes.Seats(holder).ToString());
            Assert.Equal(visited, (string)Notes.VisitedSeats(holder));
            Assert.Equal($"<br>{plain}中有人。", $"<br>{Notes.Seats(holder)}中有人。");
            Assert.Equal($"访问{visited}。", $"访问{Notes.VisitedSeats(holder)}。");
        }
    }
}
