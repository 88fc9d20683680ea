namespace Duskvale.Engine.Battle;

/// <summary>The match log.</summary>
public interface IInfoController
{
    /// <summary>Appends a heading: a day's start, the level's name, a result's title.</summary>
    void ShowTimeInfo(string str);

    /// <summary>Appends an ordinary line.</summary>
    void ShowNormalInfo(string str);

    /// <summary>False when nothing will read the log (a simulation), so its lines need not be written.</summary>
    bool IsRead => true;
}
