/*
 * Gives names to the plain integers by which levels, skin records and rules refer to roles. Stored
 * documents hold the bare number, so renumbering a constant would make existing data point at a
 * different role or at none. As these are compile-time constants, other assemblies copy their
 * values and must be rebuilt after a change.
 */
namespace Duskvale.Engine.Data;

/// <summary>
/// The catalogue number of every role, named after its class. Town roles take 0–41, Neutral 101–113,
/// Mafia 200–210 and Fraternity 300–306.
/// </summary>
public static class RoleIds
{
    /// <summary>
    /// Zero is also the default of an int, so a SkinSave read from JSON without a CharacterId
    /// counts as this role's.
    /// </summary>
    public const int Psychic = 0;
    public const int Astrologer = 1;
    public const int Tracker = 2;
    public const int Lookout = 3;
    public const int ArmchairDetective = 4;
    public const int Doctor = 5;
    /// <summary>
    /// LevelData.HasDisguiseRoom takes one copy of this id and one of BigTalker out of the Town and
    /// Neutral claims; claims of [6, 106] end up empty, and the level is refused.
    /// </summary>
    public const int HonoraryTown = 6;
    public const int Prosecutor = 7;
    public const int Executioner = 8;
    public const int Archivist = 9;
    public const int FederalWitness = 10;
    public const int NosyNeighbor = 11;
    public const int Informant = 12;
    public const int FBIInvestigator = 13;
    public const int Statistician = 14;
    public const int CountySheriff = 15;
    public const int BodyGuard = 16;
    public const int Admirer = 17;
    public const int Analyst = 18;
    public const int Socialite = 19;
    public const int InformationSeller = 20;
    public const int Vigilante = 21;
    public const int InsideInformant = 22;
    public const int Juror = 23;
    public const int Diarist = 24;
    public const int Positivist = 25;
    public const int Blabbermouth = 26;
    public const int Coroner = 27;
    public const int TarotReader = 28;
    public const int Logician = 29;
    public const int Pigeon = 30;
    public const int Investigator = 31;
    public const int Witness = 32;
    public const int GoodNeighbor = 33;
    public const int Marshal = 34;
    public const int Locator = 35;
    public const int Priest = 36;
    public const int Doorman = 37;
    public const int Watcher = 38;
    public const int Nurse = 39;
    public const int WeatherMan = 40;
    public const int Butler = 41;

    /// <summary>
    /// Numbers 42 to 100 are unassigned, so a Town role can be added after 41 without moving this
    /// block.
    /// </summary>
    public const int Survivor = 101;
    public const int Landlord = 102;
    public const int Alcoholic = 103;
    public const int Veteran = 104;
    public const int Victim = 105;
    public const int BigTalker = 106;
    public const int BountyHunter = 107;
    public const int InnocentTraveler = 108;
    public const int TabloidReporter = 109;
    public const int Gambler = 110;
    public const int Middleman = 111;
    public const int Coward = 112;
    public const int Baker = 113;

    /// <summary>
    /// Numbers 114 to 199 are likewise unassigned before this block, and 211 to 299 after it.
    /// </summary>
    public const int BasicMafia = 200;
    public const int Cleaner = 201;
    public const int MafiaDoctor = 202;
    public const int Consigliere = 203;
    public const int Escort = 204;
    public const int Impostor = 205;
    public const int Ambusher = 206;
    public const int FrontMen = 207;
    public const int Bootlegger = 208;
    public const int Agitator = 209;
    public const int BrainWasher = 210;

    public const int RevengeManiac = 300;
    public const int Paranoiac = 301;
    public const int Traitor = 302;
    public const int Arsonist = 303;
    public const int BombManiac = 304;
    public const int Lyncher = 305;
    public const int Accomplice = 306;
}
