/*
 * Checks that ModelManager keeps one model per class, when models are asked for on demand as well
 * as when they are registered by hand. StaticStateScope resets the manager around each test, and
 * refusals are read back from the shared log.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class ModelManagerTests : StaticStateScope
{
    private sealed class CountingModel : ModelBase
    {
        public int Loads;

        public override void Load() => Loads++;
    }

    private sealed class NeverRegistered : ModelBase;

    private static int ErrorCount(string message) => Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message == message);

    [Fact]
    public void GetModel_registers_on_demand_and_a_later_Register_keeps_the_first_instances()
    {
        var player = ModelManager.GetModel<PlayerModel>();
        var data = ModelManager.GetModel<GameDataModel>();
        // The log is static and may already hold these lines, so only the growth counts: one
        // refusal for each of the two models fetched above, hence before + 2.
        int before = ErrorCount("PlayerModel数据模型重复注册！") + ErrorCount("GameDataModel数据模型重复注册！");

        ModelManager.Register();

        Assert.NotNull(player);
        Assert.Same(player, ModelManager.GetModel<PlayerModel>());
        Assert.Same(data, ModelManager.GetModel<GameDataModel>());
        Assert.Equal(before + 2, ErrorCount("PlayerModel数据模型重复注册！") + ErrorCount("GameDataModel数据模型重复注册！"));
    }

    [Fact]
    public void A_second_model_of_a_class_is_refused_and_not_loaded()
    {
        var first = new CountingModel();
        var second = new CountingModel();

        ModelManager.RegisterAll(first);
        ModelManager.RegisterAll(second);

        // The duplicate check has to come before the load, or second.Loads would be 1.
        Assert.Equal((1, 0), (first.Loads, second.Loads));
        Assert.Same(first, ModelManager.GetModel<CountingModel>());
        Assert.Contains(Log.Lines, l => l.Message == "CountingModel数据模型重复注册！");
    }

    [Fact]
    public void An_unregistered_class_gives_nothing_and_an_error_line()
    {
        // Unlike PlayerModel above, this class is not created on demand.
        Assert.Null(ModelManager.GetModel<NeverRegistered>());
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message == "NeverRegistered数据模型未注册！");
    }
}
