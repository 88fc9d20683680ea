/*
 * Collects faults in loaded catalogues as readable lines in one shared list, so a single run can
 * report many instead of stopping at the first. Each public check takes its own catalogue, needs
 * no other check to have run, and appends to that list; the caller reads Problems afterwards. The
 * list is never cleared, so running a check twice on one instance repeats its lines. Text and
 * picture rules live in two helpers, which resolve picture paths under the given asset root.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Duskvale.Engine;
using Duskvale.Engine.Characters;
using Duskvale.Engine.Data;

namespace Duskvale.Platform;

/// <summary>
/// Checks the shipped catalogues against the role registry and the asset folder: every role
/// has a record, every role class carries its id and the priority its record states, no text
/// is empty, every picture is a readable PNG, skin ids are unique per role, achievement ids run
/// 0 to 106 once each.
/// </summary>
public sealed partial class CatalogueCheck(string assetRoot)
{
    public const int AchievementCount = AchievementIds.Count;

    /// <summary>
    /// The PNG standard opens every file with these eight bytes; they are the only part of a
    /// picture that is compared.
    /// </summary>
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly List<string> problems = new();

    public IReadOnlyList<string> Problems => problems;

    /// <summary>
    /// Compares in one direction: a registered id without a record is reported, a record whose id
    /// is not registered is not.
    /// </summary>
    public void CheckRoles(CharacterDataList roles, IEnumerable<int> registeredIds)
    {
        foreach (int id in registeredIds.Where(id => !roles.data.Any(role => role.id == id)))
            problems.Add($"role {id}: registered but has no catalogue record");
        // Each path is paired with its field name, so that the message can say which entry to
        // mend.
        foreach (var (name, path) in new[]
        {
            ("unknownIcon", roles.unknownIcon), ("unknownSprite", roles.unknownSprite), ("townSprite", roles.townSprite),
            ("neutralSprite", roles.neutralSprite), ("mafiaSprite", roles.mafiaSprite),
            ("FraternitySprite", roles.FraternitySprite), ("LynchDeath", roles.LynchDeath), ("OtherDeath", roles.OtherDeath),
        })
            Picture($"roles {name}", path);
        foreach (var (name, colour) in new[]
        {
            ("unknownColor", roles.unknownColor), ("townColor", roles.townColor), ("neturalColor", roles.neturalColor),
            ("mafiaColor", roles.mafiaColor), ("FraternityColor", roles.FraternityColor),
        })
            if (!HexColour().IsMatch(colour)) problems.Add($"roles {name}: '{colour}' is not #RRGGBB");
        foreach (var mark in roles.MarkSpriteList) Picture("mark", mark);

        foreach (var role in roles.data)
        {
            string owner = $"role {role.id}";
            Text(owner, "profs", role.profs);
            Text(owner, "description", role.description);
            Text(owner, "MoreDetail", role.MoreDetail);
            Picture(owner, role.DefaultIcon);
            // Grouped within one role, so two roles may use the same skin id. Ids 1, 2, 2, 2 give
            // one line for id 2, not one for each copy.
            foreach (var repeated in role.skinList.GroupBy(skin => skin.id).Where(group => group.Count() > 1))
                problems.Add($"{owner}: skin id {repeated.Key} repeats");
            foreach (var skin in role.skinList) Picture($"{owner} skin {skin.id}", skin.sprite);
        }
    }

    /// <summary>
    /// Each role class must carry the id the id table gives its name, belong to the team of its record, and act
    /// at the priority its record's rule text states.
    /// </summary>
    public void CheckRoleClasses(CharacterDataList roles, IEnumerable<BasicCharacter> samples)
    {
        foreach (var sample in samples)
        {
            string owner = $"role class {sample.GetType().Name}";
            int id = sample.characterId;
            // A class missing from the table or at odds with it is reported once, and the checks
            // below go on with the id the class itself carries.
            if (TableId(sample) is not int tableId) problems.Add($"{owner}: not in the role id table");
            else if (tableId != id) problems.Add($"{owner}: has id {id}, the role id table says {tableId}");
            // Without a record there is no team or rule text to compare with, so the sample is
            // left here.
            if (roles.data.Find(role => role.id == id) is not { } record) continue;
            if (!IsOfTeam(sample, record.align)) problems.Add($"{owner}: role {id} is {record.align} in the catalogue");
            // Rule text that states no priority gives null and is not compared.
            if (StatedPriority(record.MoreDetail) is int stated && stated != sample.AbilityPriority)
                problems.Add($"{owner}: acts at priority {sample.AbilityPriority}, role {id}'s rule text says {stated}");
        }
    }

    /// <summary>
    /// Looks up a public constant in RoleIds whose name equals the class name exactly, so a class
    /// and its constant must be renamed together. No such field, or a constant that is not an int,
    /// gives null.
    /// </summary>
    private static int? TableId(BasicCharacter sample) =>
        typeof(RoleIds).GetField(sample.GetType().Name, BindingFlags.Public | BindingFlags.Static)?.GetRawConstantValue() as int?;

    /// <summary>
    /// The two evil teams are told by base class. Any other class passes with whatever alignment is
    /// not evil, so this does not tell the remaining teams apart.
    /// </summary>
    private static bool IsOfTeam(BasicCharacter sample, CharacterAlign align) => sample switch
    {
        BasicMafia => align == CharacterAlign.MafiaEvil,
        BasicFraternity => align == CharacterAlign.FraternityEvil,
        _ => !align.IsEvil(),
    };

    /// <summary>
    /// Takes the first statement in the text, with the digits directly after the word: "优先级12"
    /// gives 12, while a space between them gives null.
    /// </summary>
    private static int? StatedPriority(string? ruleText) =>
        ruleText is not null && PriorityStatement().Match(ruleText) is { Success: true } match ? int.Parse(match.Groups[1].Value) : null;

    public void CheckLibrary(LibraryDataList library)
    {
        // Library pages are named by their zero-based position in the list.
        for (int i = 0; i < library.data.Count; i++)
        {
            Text($"library page {i}", "Name", library.data[i].Name);
            Text($"library page {i}", "description", library.data[i].description);
            Picture($"library page {i}", library.data[i].Icon);
        }
    }

    public void CheckAchievements(ArchievementDataList achievements)
    {
        // One count per id serves all three id checks. With three ids expected and 0, 0, 2 listed,
        // id 0 is listed 2 times and id 1 is missing.
        var counts = achievements.data.GroupBy(entry => entry.id).ToDictionary(group => group.Key, group => group.Count());
        for (int id = 0; id < AchievementCount; id++)
        {
            if (!counts.TryGetValue(id, out int count)) problems.Add($"achievement {id}: missing");
            else if (count > 1) problems.Add($"achievement {id}: listed {count} times");
        }
        // The loop above visits only expected ids, so strays such as -1 are found from the keys,
        // once each however often they are listed.
        foreach (int id in counts.Keys.Where(id => id is < 0 or >= AchievementCount))
            problems.Add($"achievement {id}: outside 0..{AchievementCount - 1}");
        foreach (var entry in achievements.data)
        {
            Text($"achievement {entry.id}", "Title", entry.Title);
            Text($"achievement {entry.id}", "Description", entry.Description);
            Picture($"achievement {entry.id}", entry.Icon);
            if (entry.CompleteValue < 1) problems.Add($"achievement {entry.id}: CompleteValue {entry.CompleteValue} is below 1");
        }
    }

    private void Text(string owner, string field, string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) problems.Add($"{owner}: {field} is empty");
    }

    private void Picture(string owner, string? relativePath)
    {
        // A missing path is reported and ends the check, as there is no file to open.
        if (string.IsNullOrEmpty(relativePath))
        {
            problems.Add($"{owner}: no picture");
            return;
        }
        string path = Path.Combine(assetRoot, relativePath);
        try
        {
            using var file = File.OpenRead(path);
            var head = new byte[PngSignature.Length];
            // A file shorter than the signature fills less of the buffer and is reported as not a
            // PNG.
            if (file.Read(head) != head.Length || !head.AsSpan().SequenceEqual(PngSignature))
                problems.Add($"{owner}: '{relativePath}' is not a PNG");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing or locked file becomes a line with the exception's type name, so the
            // remaining pictures are still checked.
            problems.Add($"{owner}: '{relativePath}' cannot be read ({e.GetType().Name})");
        }
    }

    [GeneratedRegex("优先级(\\d+)")]
    private static partial Regex PriorityStatement();

    /// <summary>
    /// Takes six hex digits in either case; short forms such as #FFF and forms with alpha do not
    /// match.
    /// </summary>
    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex HexColour();
}
