/*
 * Tests the rules CampaignVerdict applies to a campaign. LevelProblems judges a list of level
 * profiles: hazards must climb, choices come closer, and object kinds appear or stay away where
 * expected. PlayProblems judges pilot results by policy, score and entry. The tests start from
 * data that passes, ClimbingList or an angel and devil pair, and spoil one thing, so the expected
 * problem can be traced to that change. The shipped catalogue and the text form of a result are
 * tested as well.
 */
using AlignmentRunner.LevelComposer;

namespace AlignmentRunner.Game.Tests;

/// <summary>What the composer refuses in a campaign: a difficulty that does not climb, and a pilot that does not end on its side.</summary>
public sealed class CampaignVerdictTests
{
    [Theory]
    [InlineData(new double[] { 1, 2, 3, 4 }, 1.0)]
    [InlineData(new double[] { 4, 3, 2, 1 }, -1.0)]
    [InlineData(new double[] { 1, 1, 2, 2 }, 0.894)] // ties share their mean rank
    [InlineData(new double[] { 5, 5, 5 }, 0.0)]
    public void TheRankCorrelationFollowsTheOrderOfTheValuesNotTheirSize(double[] values, double expected)
    {
        // Values are ranked and compared with their positions. For 1, 1, 2, 2 the ranks are 1.5,
        // 1.5, 3.5, 3.5 against 1 to 4, which gives 4 / sqrt(4 * 5) = 0.894. Equal values have no
        // spread and must give 0, not NaN.
        Assert.Equal(expected, CampaignVerdict.Correlation(values), 3);
    }

    /// <summary>Twenty files that climb: hazards 1 to 20, choices from 100 apart to 43, every kind in the last five, the first three teaching.</summary>
    private static List<LevelProfile> ClimbingList()
    {
        var files = new List<LevelProfile>();
        for (int i = 0; i < 20; i++)
        {
            var objects = LevelProfile.Kinds.ToDictionary(k => k, _ => 1);
            // The three teaching levels must lack the kinds their lesson leaves out, or the
            // unspoiled list would itself be refused.
            if (i < 3)
                foreach (var k in CampaignVerdict.Teaching[i].LeavesOut) objects[k] = 0;
            files.Add(new LevelProfile($"L{i + 1}", i + 1, 100 - 3 * i, 10, 600, objects));
        }
        return files;
    }

    /// <summary>
    /// Each row holds a case name, the change and a fragment of the expected problem, or null for
    /// none. Clearing columns from the first 13 of 20 files leaves 7, one below the minimum of 8.
    /// Index 17 is L18, inside the last five, L16 to L20.
    /// </summary>
    public static TheoryData<string, Action<List<LevelProfile>>, string?> Lists => new()
    {
        { "a list that climbs", _ => { }, null },
        { "hazards that do not climb", l => { for (int i = 0; i < l.Count; i++) l[i] = l[i] with { Hazards = 5 + (i % 3) }; }, "hazards climb with a rank correlation" },
        { "choices that do not come closer", l => { for (int i = 0; i < l.Count; i++) l[i] = l[i] with { ChoiceSpacing = 50 + (i * 7) % 11 }; }, "choices come closer" },
        { "columns in seven files", l => { for (int i = 0; i < 13; i++) l[i] = Without(l[i], "columns"); }, "columns stand in 7 files, fewer than 8" },
        { "a plank in the first level", l => l[0] = With(l[0], "planks"), "L1 teaches early and should leave out planks" },
        { "no clouds in the third level", l => l[2] = Without(l[2], "rising clouds"), "L3 teaches rising clouds but has none" },
        { "a late level without pools", l => l[17] = Without(l[17], "pools"), "L18 is among the last 5 and leaves out pools" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void ALevelListIsRefusedForWhatItLacks(string what, Action<List<LevelProfile>> change, string? problem)
    {
        var files = ClimbingList();
        change(files);

        var problems = CampaignVerdict.LevelProblems(files);

        // A null problem demands an empty list. Otherwise further problems are allowed, since one
        // change can break several rules.
        if (problem == null) Assert.True(problems.Count == 0, what + ": " + string.Join("; ", problems));
        else Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedListClimbsAsTheComposerDemands()
    {
        // Profiles are taken from composing each listed level, so a change to the composer or to
        // the list order can fail this test.
        var files = LevelCatalog.ListOrder().Select(n => LevelCatalog.Compose(n).Profile).ToList();

        var problems = CampaignVerdict.LevelProblems(files);

        Assert.Equal(20, files.Count);
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    /// <summary>
    /// The scores sit on the limits: 49 is too low for the angel and 50 too high for the devil. A
    /// lane pilot may fail, but if it wins from a later entry it must not match either steering
    /// pilot.
    /// </summary>
    [Theory]
    [InlineData(AutoPilotPolicy.Angel, 5, true, 82, null)]
    [InlineData(AutoPilotPolicy.Angel, 5, true, 49, "the angel pilot ends at 49")]
    [InlineData(AutoPilotPolicy.Angel, 5, false, 30, "the angel pilot fails 3 times")]
    [InlineData(AutoPilotPolicy.Devil, 5, true, 12, null)]
    [InlineData(AutoPilotPolicy.Devil, 5, true, 50, "the devil pilot ends at 50")]
    [InlineData(AutoPilotPolicy.Lane, 5, false, 50, null)]
    [InlineData(AutoPilotPolicy.Lane, 5, true, 60, null)] // between the devil's 10 and the angel's 90
    [InlineData(AutoPilotPolicy.Lane, 5, true, 90, "the lane pilot, never steering, ends at 90")]
    [InlineData(AutoPilotPolicy.Lane, 5, true, 10, "the lane pilot, never steering, ends at 10")]
    [InlineData(AutoPilotPolicy.Lane, 3, true, 95, null)] // the first levels teach: steering need not pay yet
    public void APilotThatDoesNotEndOnItsSideIsRefused(AutoPilotPolicy policy, int entry, bool won, int score, string? problem)
    {
        // A passing angel and devil give the verdict its two reference scores, 90 and 10.
        var results = new List<PilotResult>
        {
            new(AutoPilotPolicy.Angel, 1, entry, "L", true, 0, LevelEndings.Of(90), 90, 30f),
            new(AutoPilotPolicy.Devil, 1, entry, "L", true, 0, LevelEndings.Of(10), 10, 30f),
        };
        // The pilot under test takes the place of its passing result. No lane result exists yet,
        // so for that policy nothing is removed and a third is added.
        results.RemoveAll(r => r.Policy == policy);
        // A lost level is entered with three fails and no ending, whatever its score.
        results.Add(new PilotResult(policy, 1, entry, "L", won, won ? 0 : 3, won ? LevelEndings.Of(score) : LevelEnding.None, score, 30f));

        var problems = CampaignVerdict.PlayProblems(results);

        if (problem == null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.StartsWith(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void AResultLineReadsBackAsTheSameResult()
    {
        var result = new PilotResult(AutoPilotPolicy.Devil, 17, 22, "Scene Data 15", true, 2, LevelEnding.Hell, 0, 41.5f);

        Assert.Equal(result, PilotResult.Parse(result.ToLine()));
        // A line that is not a result must give null and not throw.
        Assert.Null(PilotResult.Parse("info: scene 'LoadingScene' loaded"));
    }

    /// <summary>
    /// The dictionary is copied first, because \"with\" copies only the reference and the change
    /// would also reach the profile passed in.
    /// </summary>
    private static LevelProfile With(LevelProfile p, string kind) => p with { Objects = new Dictionary<string, int>(p.Objects) { [kind] = 1 } };

    private static LevelProfile Without(LevelProfile p, string kind) => p with { Objects = new Dictionary<string, int>(p.Objects) { [kind] = 0 } };
}
