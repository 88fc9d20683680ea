/*
 * Pairs effect names with the functions that render them. Building the table renders nothing: a
 * sound is made when a caller invokes Make with an Rng.
 */
using Duskvale.AudioTool.Dsp;

namespace Duskvale.AudioTool.Effects;

/// <summary>Every effect the game asks for by name, with the recipe that makes it.</summary>
public static class EffectCatalogue
{
    /// <summary>
    /// Names are matched to recipes here alone and often differ from the method, as night2 does
    /// from Owl, so renaming a method leaves the effect's name unchanged.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Rng, StereoBuffer> Make)> All { get; } =
    [
        ("back", InterfaceEffects.Back),
        ("bubble", InterfaceEffects.Bubble),
        ("BookFlip", InterfaceEffects.BookFlip),
        ("LevelClick", InterfaceEffects.LevelClick),
        ("shuffle", InterfaceEffects.Shuffle),
        ("CompleteArchievement", MatchEffects.CompleteArchievement),
        ("sucess", MatchEffects.Success),
        ("fail", MatchEffects.Fail),
        ("death", MatchEffects.Death),
        ("correct", MatchEffects.Correct),
        ("noDeath", MatchEffects.NoDeath),
        ("night1", NightEffects.Crickets),
        ("night2", NightEffects.Owl),
        ("night3", NightEffects.Wind),
        ("night4", NightEffects.Wolf),
        ("click", InterfaceEffects.Click),
        ("sliderDown", InterfaceEffects.SliderDown),
        ("sliderUp", InterfaceEffects.SliderUp),
    ];
}
