using System.Globalization;

namespace Duskvale.Engine.Battle;

/// <summary>One of the player's moves in a match, in the words the text mode and the journal both use: "inquire 3", "execute 2", "skip".</summary>
public readonly record struct MatchMove(MatchMove.Kind What, int Seat)
{
    public enum Kind { Inquire, Execute, Skip }

    public static readonly MatchMove Skip = new(Kind.Skip, 0);

    public static MatchMove Inquire(int seat) => new(Kind.Inquire, seat);

    public static MatchMove Execute(int seat) => new(Kind.Execute, seat);

    public override string ToString() => What switch
    {
        Kind.Inquire => $"inquire {Seat.ToString(CultureInfo.InvariantCulture)}",
        Kind.Execute => $"execute {Seat.ToString(CultureInfo.InvariantCulture)}",
        _ => "skip",
    };

    /// <summary>Reads a move written by <see cref="ToString"/>; false for anything else.</summary>
    public static bool TryParse(string text, out MatchMove move)
    {
        move = Skip;
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words is ["skip"]) return true;
        if (words.Length != 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int seat)) return false;
        switch (words[0])
        {
            case "inquire": move = Inquire(seat); return true;
            case "execute": move = Execute(seat); return true;
            default: return false;
        }
    }
}
