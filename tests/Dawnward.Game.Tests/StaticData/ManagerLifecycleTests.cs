/*
 * Follows StaticDataManager as a component of a scene. Adding it to a SceneObject loads the
 * tables, tuning records and design files before AddComponent returns, so a test has to put its
 * own texts into Resources first. The outcome is read from the manager's Errors, the static
 * LoadComplete and the quit code of the context, which stays null while all is well. The
 * constructor only prepares the tables and leaves the manager to each test.
 */
using Dawnward.Engine.Core;
using Dawnward.Game.StaticData;
using Dawnward.Game.StaticData.Tuning;

namespace Dawnward.Game.Tests.StaticData;

public class ManagerLifecycleTests
{
    private readonly StaticDataFixture _fixture = new();

    public ManagerLifecycleTests()
    {
        // Without a stored language the manager would take the system's and look in that folder,
        // so the results would depend on the machine.
        _fixture.Context.Prefs.SetString("Language", "English");
        _fixture.Publish();
    }

    [Fact]
    public void The_manager_loads_on_creation_and_survives_scene_loads()
    {
        var first = new SceneObject("StaticData");
        var manager = first.AddComponent<StaticDataManager>();
        Assert.Same(manager, StaticDataManager.Instance);
        Assert.True(StaticDataManager.LoadComplete);
        Assert.Null(_fixture.Context.QuitCode);

        // The next scene is empty, so the object can only still be there after the load because it
        // was kept from being destroyed with its scene.
        _fixture.Context.Scenes.Register("Next", _ => { });
        _fixture.Context.Scenes.Load("Next");
        Assert.False(first.IsDestroyed);
        Assert.Same(manager, StaticDataManager.Instance);
    }

    [Fact]
    public void A_later_duplicate_destroys_itself()
    {
        var manager = new SceneObject("StaticData").AddComponent<StaticDataManager>();
        var second = new SceneObject("StaticData");
        second.AddComponent<StaticDataManager>();
        // The whole second object goes, not just its component, and it is gone as soon as
        // AddComponent returns. Instance must still be the first, or users of the data would be
        // left with a destroyed manager.
        Assert.True(second.IsDestroyed);
        Assert.Same(manager, StaticDataManager.Instance);
    }

    [Fact]
    public void An_error_message_in_the_log_closes_the_program_but_a_warning_does_not()
    {
        new SceneObject("StaticData").AddComponent<StaticDataManager>();
        // The warning comes first because the error sets the quit code; in the other order the
        // null check would prove nothing.
        _fixture.Context.Log.Warning("just a warning");
        Assert.Null(_fixture.Context.QuitCode);
        _fixture.Context.Log.Error("broken");
        Assert.Equal(1, _fixture.Context.QuitCode);
    }

    [Fact]
    public void Tuning_records_start_with_their_defaults()
    {
        new SceneObject("StaticData").AddComponent<StaticDataManager>();
        // No tuning text has been set in this test, so these values come from the records
        // themselves.
        Assert.Equal(60f, StaticDataManager.etcData.dayTime);
        Assert.Equal(new[] { 0f, 0.03f, 0.05f, 0.1f }, StaticDataManager.etcData.gradeGoldAtt);
        Assert.Equal(100, StaticDataManager.petEtcData.maxLevel);
    }

    [Fact]
    public void The_tuning_files_are_read_with_the_tables()
    {
        _fixture.Context.Resources.SetText(TuningAssets.EtcDataPath, "{\"oneSpawnPrice\": 300, \"eventName\": \"spring\", \"heroPieceRewards\": [2, 5], \"bossChallengeCount\": 3}");
        _fixture.Context.Resources.SetText(TuningAssets.PetEtcDataPath, "{\"maxLevel\": 40, \"baseExp\": 7}");
        new SceneObject("StaticData").AddComponent<StaticDataManager>();

        var etc = StaticDataManager.etcData;
        Assert.Equal((300, "spring", 3), (etc.oneSpawnPrice, etc.eventName, etc.bossChallengeCount));
        Assert.Equal(new[] { 2, 5 }, etc.heroPieceRewards);
        Assert.Equal(60f, etc.dayTime); // not in the file: the default
        Assert.Equal((40, 7), (StaticDataManager.petEtcData.maxLevel, StaticDataManager.petEtcData.baseExp));
        Assert.Null(_fixture.Context.QuitCode);
    }

    [Fact]
    public void A_tuning_file_that_does_not_parse_is_a_content_error()
    {
        // The file is valid JSON, but it holds a word where a whole number belongs; that counts as
        // not parsing and must not fall back to the default of 100.
        _fixture.Context.Resources.SetText(TuningAssets.PetEtcDataPath, "{\"maxLevel\": \"many\"}");
        var manager = new SceneObject("StaticData").AddComponent<StaticDataManager>();
        Assert.Contains(manager.Errors, e => e.File.Contains("PetEtcData", StringComparison.Ordinal));
        Assert.False(StaticDataManager.LoadComplete);
        Assert.Equal(1, _fixture.Context.QuitCode);
    }

    // The readers of these files would fail mid-start on such a file; the start ends first, with the check's fault.
    [Theory]
    [InlineData("design/monsters", "", "does not parse")]
    [InlineData("design/heroes", "[]", "must be an object")]
    [InlineData("design/bosses", "{\"0\": {\"kind\": \"golem\", \"spawnMonsterKeys\": [null]}}", "null is not a key")]
    public void A_design_file_of_the_wrong_shape_ends_the_start_with_the_check_fault(string resource, string text, string message)
    {
        _fixture.Context.Resources.SetText(resource, text);

        var manager = new SceneObject("StaticData").AddComponent<StaticDataManager>();

        // Exactly one fault is expected, so the bad file must not also set off follow-up faults in
        // checks that depend on it.
        var fault = Assert.Single(manager.Errors);
        Assert.EndsWith(resource + ".json", fault.File);
        Assert.Contains(message, fault.Message);
        Assert.False(StaticDataManager.LoadComplete);
        Assert.Equal(1, _fixture.Context.QuitCode);
        // The reason given for quitting has to contain the full text of the fault, so that whoever
        // sees the program end also learns which file to look at.
        Assert.Contains(fault.ToString(), _fixture.Context.QuitReason);
    }
}
