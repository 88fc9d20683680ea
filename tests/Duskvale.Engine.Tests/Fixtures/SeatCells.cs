namespace Duskvale.Engine.Tests.Fixtures;

/// <summary>
/// A row of seats written as cells: "T" town, "N" neutral, "M" mafia, "?" not yet known, "f" a role that
/// fools detection (read as town).
/// </summary>
public static class SeatCells
{
    public static (sbyte[] Aligns, bool[] Fools) Parse(string seats)
    {
        var cells = seats.Split(' ');
        sbyte[] aligns = cells.Select(cell => cell switch
        {
            "M" => (sbyte)CharacterAlign.MafiaEvil,
            "N" => (sbyte)CharacterAlign.Neutral,
            "?" => (sbyte)-1,
            _ => (sbyte)CharacterAlign.Town,
        }).ToArray();
        return (aligns, cells.Select(cell => cell == "f").ToArray());
    }
}
