using Duskvale.Engine.Characters.Fraternity;
using Duskvale.Engine.Characters.Mafia;
using Duskvale.Engine.Characters.Neutral;
using Duskvale.Engine.Characters.Town;
using Duskvale.Engine.Data;

namespace Duskvale.Engine.Characters;

/// <summary>
/// Turns a role id into a new role object. Each instance reads one role catalogue, so matches and
/// tests with different catalogues never share state; the table of constructors is fixed.
/// </summary>
public sealed class CharacterLibrary
{
    /// <summary>Every role of the game, Town first, then Neutral, Mafia and Fraternity.</summary>
    public static readonly IReadOnlyList<Func<BasicCharacter>> RoleConstructors =
    [
        () => new BasicMafia(),
        () => new Psychic(),
        () => new Astrologer(),
        () => new Tracker(),
        () => new Lookout(),
        () => new ArmchairDetective(),
        () => new Doctor(),
        () => new HonoraryTown(),
        () => new Prosecutor(),
        () => new Executioner(),
        () => new Archivist(),
        () => new FederalWitness(),
        () => new NosyNeighbor(),
        () => new Informant(),
        () => new FBIInvestigator(),
        () => new Statistician(),
        () => new CountySheriff(),
        () => new BodyGuard(),
        () => new Admirer(),
        () => new Analyst(),
        () => new Socialite(),
        () => new InformationSeller(),
        () => new Vigilante(),
        () => new InsideInformant(),
        () => new Juror(),
        () => new Diarist(),
        () => new Positivist(),
        () => new Blabbermouth(),
        () => new Coroner(),
        () => new TarotReader(),
        () => new Logician(),
        () => new Pigeon(),
        () => new Investigator(),
        () => new Witness(),
        () => new GoodNeighbor(),
        () => new Marshal(),
        () => new Locator(),
        () => new Priest(),
        () => new Doorman(),
        () => new Watcher(),
        () => new Nurse(),
        () => new WeatherMan(),
        () => new Butler(),
        () => new Survivor(),
        () => new Landlord(),
        () => new Alcoholic(),
        () => new Veteran(),
        () => new Victim(),
        () => new BigTalker(),
        () => new BountyHunter(),
        () => new InnocentTraveler(),
        () => new TabloidReporter(),
        () => new Gambler(),
        () => new Middleman(),
        () => new Coward(),
        () => new Baker(),
        () => new Cleaner(),
        () => new MafiaDoctor(),
        () => new Consigliere(),
        () => new Escort(),
        () => new Impostor(),
        () => new Ambusher(),
        () => new FrontMen(),
        () => new Bootlegger(),
        () => new Agitator(),
        () => new BrainWasher(),
        () => new RevengeManiac(),
        () => new Paranoiac(),
        () => new Traitor(),
        () => new Arsonist(),
        () => new BombManiac(),
        () => new Lyncher(),
        () => new Accomplice(),
    ];

    private readonly Dictionary<int, Func<BasicCharacter>> registry = new();
    private readonly Dictionary<int, BasicCharacter> CardSampleDic = new();

    /// <summary>Registers every role, building one sample of each from <paramref name="roles"/>.</summary>
    public CharacterLibrary(CharacterDataList roles)
    {
        Roles = roles;
        foreach (var constructor in RoleConstructors) Register(constructor);
    }

    /// <summary>The catalogue every role object of this registry reads its record from.</summary>
    public CharacterDataList Roles { get; }

    /// <summary>The registered role ids, in registration order.</summary>
    public IEnumerable<int> RegisteredIds => registry.Keys;

    /// <summary>The one sample of every registered role.</summary>
    public IEnumerable<BasicCharacter> Samples => CardSampleDic.Values;

    /// <summary>Builds a sample with <paramref name="constructor"/> and registers it under the sample's id.</summary>
    public void Register(Func<BasicCharacter> constructor)
    {
        var sample = Build(constructor);
        if (!CardSampleDic.TryAdd(sample.characterId, sample))
            throw new InvalidOperationException($"Card {sample.characterId} registered twice.");
        registry[sample.characterId] = constructor;
    }

    /// <summary>A fresh object of role <paramref name="id"/>.</summary>
    /// <exception cref="KeyNotFoundException">"Card {id} not registered."</exception>
    public BasicCharacter CreateCharacter(int id)
    {
        if (!registry.TryGetValue(id, out var constructor))
            throw new KeyNotFoundException($"Card {id} not registered.");
        return Build(constructor);
    }

    /// <summary>The one sample object of role <paramref name="id"/>; never seated.</summary>
    /// <exception cref="KeyNotFoundException">"Card {id} not in sample."</exception>
    public BasicCharacter GetSample(int id) =>
        CardSampleDic.TryGetValue(id, out var sample) ? sample : throw new KeyNotFoundException($"Card {id} not in sample.");

    public bool IsRegistered(int id) => registry.ContainsKey(id);

    private BasicCharacter Build(Func<BasicCharacter> constructor)
    {
        var character = constructor();
        // A missing record was logged by the catalogue; an empty one keeps the match from crashing.
        character.AttachData(Roles.FindData(character.characterId) ?? new CharacterData { id = character.characterId });
        return character;
    }
}
