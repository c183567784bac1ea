/*
 * Checks the columns that drain into the player's score when touched. ColumnWorld wraps a
 * TrackWorld with the column content and a score of 50, and builds columns whose load comes from a
 * fixed draw or from the seeded generator. A test usually runs one frame so that the column sets
 * itself up, sets the score, moves the player into the column and steps until the column is
 * destroyed. The results are then read from the player model, the column's parts and the recorded
 * messages.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class ColumnTests
{
    // One physics step a frame, so every move of the capsule is seen by the triggers.
    private const float Frame = TrackWorld.Frame;

    /// <summary>
    /// The loads sit on the edges of the colour bands: 29 and 30 fall on either side of one limit,
    /// 49 and 50 of another.
    /// </summary>
    [Theory]
    [InlineData(29, 3)]
    [InlineData(30, 2)]
    [InlineData(49, 1)]
    [InlineData(50, 0)]
    public void The_pillar_takes_the_colour_of_its_load_on_its_own_material(int load, int colour)
    {
        using var world = new ColumnWorld();
        var template = ContentMaterials.ColumnPillar.Color;
        var column = world.Column(load, Vector3.Zero);
        // A second column with another colour, and the template's colour read beforehand, show
        // that tinting one pillar does not leak through a shared material.
        var other = world.Column(20, new Vector3(10f, 0f, 0f));
        world.Frames(1);

        Assert.Equal(ColumnContent.ShowColor[colour], column.mr!.GetSharedMaterial(0)!.Color);
        Assert.Equal(ColumnContent.ShowColor[3], other.mr!.GetSharedMaterial(0)!.Color);
        Assert.Equal(template, ContentMaterials.ColumnPillar.Color);
        // Height follows the load: 0.11 a point above the plinth, the figure on top.
        Assert.Equal(0.11f * load, column.mr.Transform.LocalScale.Y, 4);
        // A load of 50 makes a pillar 5.5 high and puts the figure at 6.35.
        Assert.Equal(0.11f * load + 0.85f, column.emPag!.Transform.Position.Y, 4);
        Assert.Equal(load.ToString(), column.showNumberText!.Text);
    }

    /// <summary>
    /// From a score of 50 up the load is taken away, below 50 it is added: 80 - 40 is 40, 30 + 60
    /// is 90. The score stops at 0, so 55 - 60 gives 0. With a load of 20 the limit shows sharply:
    /// 50 falls to 30 but 49 climbs to 69.
    /// </summary>
    [Theory]
    [InlineData(40, 80, 40)]
    [InlineData(60, 30, 90)]
    [InlineData(60, 70, 10)]
    [InlineData(60, 55, 0)]
    [InlineData(20, 50, 30)]
    [InlineData(20, 49, 69)]
    public void A_drain_moves_the_score_by_the_load_in_the_direction_the_figure_showed_at_contact(int load, int score, int expected)
    {
        using var world = new ColumnWorld(MsgManagerType.LockRefreshScore);
        var column = world.Column(load, Vector3.Zero);
        world.Frames(1);
        world.SetScore(score);
        Assert.Equal(score >= 50, column.emPag!.ActiveSelf);
        Assert.Equal(score < 50, column.tsPag!.ActiveSelf);

        world.MoveTo(world.Player, new Vector3(0f, 1f, 0f));
        int frames = 0;
        // The column destroys itself when it is empty, which ends the loop; the limit of 600
        // frames keeps a stuck column from hanging the test.
        while (!column.GameObject.IsDestroyed && frames < 600) { world.Frames(1); frames++; }

        Assert.Equal(expected, world.Model.Fraction);
        // 50 points a second, from the contact frame on: the load takes load / 50 seconds.
        Assert.InRange((frames + 1) * Frame, load / 50f - 1e-3f, load / 50f + Frame);
        // The score display is locked once when the drain starts and released once when it ends.
        Assert.Equal([true, false], world.Sent.ConvertAll(s => (bool)s.Payload!));
        Assert.True(column.tsPag.IsDestroyed && column.emPag.IsDestroyed);
    }

    /// <summary>
    /// At 50 points a second a frame is worth about 1.67 points at 30 fps, 0.83 at 60 and 0.35 at
    /// 144, so the fractions have to carry over for whole coins to add up to the load. The full
    /// load is booked even where the score runs out first: 60 coins for a score of 55.
    /// </summary>
    [Theory]
    [InlineData(40, 80, 30, 0, 40)]
    [InlineData(40, 80, 60, 0, 40)]
    [InlineData(40, 80, 144, 0, 40)]
    [InlineData(40, 30, 30, 40, 0)]
    [InlineData(40, 30, 60, 40, 0)]
    [InlineData(40, 30, 144, 40, 0)]
    [InlineData(60, 55, 30, 0, 60)]
    [InlineData(60, 55, 144, 0, 60)]
    public void A_drain_books_one_coin_a_point_on_its_own_side_only_at_any_frame_rate(int load, int score, int fps, int angel, int devil)
    {
        using var world = new ColumnWorld(MsgManagerType.ShowDamageNumber);
        var column = world.Column(load, Vector3.Zero);
        world.Frames(1);
        world.SetScore(score);

        // The position is set directly, because MoveTo would run a frame of the fixed length
        // instead of 1 / fps.
        world.Player.Transform.Position = new Vector3(0f, 1f, 0f);
        // Allows 3 seconds of play; the longest drain, 60 points, needs 1.2.
        for (int i = 0; i < fps * 3 && !column.GameObject.IsDestroyed; i++) world.Runtime.Step(1f / fps);

        Assert.True(column.GameObject.IsDestroyed, "the column did not drain");
        // The coin HUD books every shown number: a positive one on the angel side, a negative one on the devil side.
        var shown = world.Sent.ConvertAll(s => (int)s.Payload!);
        Assert.Equal(angel, shown.Where(n => n > 0).Sum());
        Assert.Equal(devil, -shown.Where(n => n < 0).Sum());
    }

    [Fact]
    public void The_label_counts_down_every_number_to_0_and_the_column_vanishes_in_the_frame_it_reaches_0()
    {
        using var world = new ColumnWorld();
        var column = world.Column(60, Vector3.Zero);
        world.Frames(1);
        var shown = new List<string> { column.showNumberText!.Text };
        world.MoveTo(world.Player, new Vector3(0f, 1f, 0f));
        shown.Add(column.showNumberText.Text);
        // As long as the column exists its load must be above 0, so reaching 0 and vanishing have
        // to happen in the same frame. The label is still readable after that frame, which is how
        // the final "0" gets into the list.
        while (!column.GameObject.IsDestroyed)
        {
            Assert.True(column._number > 0f);
            world.Frames(1);
            if (shown[^1] != column.showNumberText.Text) shown.Add(column.showNumberText.Text);
        }
        // 61 texts, from 60 down to 0. One frame may not drain more than a point, or a number
        // would be skipped.
        Assert.Equal(Enumerable.Range(0, 61).Reverse().Select(n => n.ToString()), shown);
        Assert.Equal(0f, column._number);
    }

    [Fact]
    public void A_second_column_touched_while_one_drains_stays_until_touched_again_and_keeps_its_figure()
    {
        using var world = new ColumnWorld(MsgManagerType.LockRefreshScore);
        var first = world.Column(40, Vector3.Zero);
        var second = world.Column(30, new Vector3(3f, 0f, 0f));
        world.Frames(1);

        // One drain runs at a time: touching the second column while the first holds the lock does
        // not start it, and the first goes on without the player.
        world.MoveTo(world.Player, new Vector3(0f, 1f, 0f));
        // Into the second one while the first drains; the first keeps draining after the character left it.
        world.MoveTo(world.Player, new Vector3(3f, 1f, 0f));
        Assert.True(first.isDown);
        Assert.False(second.isDown);
        while (!first.GameObject.IsDestroyed) world.Frames(1);
        // 50 - 40 = 10: below 50 now, but the frozen second column missed nothing it had to show.
        Assert.Equal(10, world.Model.Fraction);
        // Standing in the second column after the lock is released is not enough, because only a
        // new contact starts a drain.
        world.Frames(10);
        Assert.False(second.isDown);
        // The score of 10 would call for the other figure, but this column keeps the one it showed
        // when the first drain began.
        Assert.True(second.emPag!.ActiveSelf);
        Assert.True(second.isTS);

        // Leaving and coming back makes the new contact.
        world.MoveTo(world.Player, TrackWorld.Away);
        world.MoveTo(world.Player, new Vector3(3f, 1f, 0f));
        Assert.True(second.isDown);
        while (!second.GameObject.IsDestroyed) world.Frames(1);
        // The kept figure also decides the direction: 10 - 30 stops at 0, whereas a column going
        // by the current score would have added its load and ended at 40.
        Assert.Equal(0, world.Model.Fraction);
        Assert.Equal([true, false, true, false], world.Sent.ConvertAll(s => (bool)s.Payload!));
    }

    [Fact]
    public void In_the_preview_scene_a_column_keeps_its_template_look_and_never_reacts()
    {
        using var world = new ColumnWorld();
        ColumnScript? column = null;
        // The column is built by the scene's own loader, so it comes up as part of the preview
        // scene.
        world.Runtime.Scenes.Register(ColumnScript.PreviewSceneName, (_, _) => column = world.Column(30, Vector3.Zero));
        world.Runtime.Scenes.Activate(ColumnScript.PreviewSceneName);
        var player = world.Mover("Player", "Player");
        world.Frames(2);

        Assert.False(column!.Enabled);
        // This world records no messages, so a count of 0 means that the column did not subscribe
        // either.
        Assert.Equal(0, MsgManager.HandlerCount(MsgManagerType.RefreshScore));
        world.MoveTo(player, new Vector3(0f, 1f, 0f));
        world.Frames(30);
        Assert.False(column.isDown);
        // The template's text stays, although the column was given a load of 30: the draw is not
        // used here.
        Assert.Equal("60", column.showNumberText!.Text);
        Assert.Null(column.tsPag);
        Assert.Equal(50, world.Model.Fraction);
    }

    [Fact]
    public void A_seeded_generator_repeats_the_loads_and_keeps_them_within_20_to_60()
    {
        using var world = new ColumnWorld();
        List<float> Loads()
        {
            // Seeding restarts the generator that the columns share. Each column draws its load in
            // its first frame, so the same seed and the same number of columns must give the same
            // list.
            ColumnScript.Seed(7);
            var columns = Enumerable.Range(0, 40).Select(i => world.Column(null, new Vector3(i * 5f, 0f, 0f))).ToList();
            world.Frames(1);
            return columns.ConvertAll(c => c._number);
        }

        var first = Loads();
        Assert.Equal(first, Loads());
        Assert.All(first, n => Assert.InRange(n, 20f, 60f));
        // Guards against a generator that repeats one number, which would pass the two checks
        // above.
        Assert.True(first.Distinct().Count() > 5);
    }

    /// <summary>The content's column and pig templates, the player model at 50, a "Player" capsule.</summary>
    private sealed class ColumnWorld : IDisposable
    {
        private readonly TrackWorld _track;

        public ColumnWorld(params MsgManagerType[] listenTo)
        {
            // The track world has to exist first, since Runtime and the members that lean on it
            // read from this field.
            _track = new TrackWorld(listenTo);
            ColumnContent.Register(Runtime);
            Model.InitFraction = 50;
        }

        public Runtime Runtime => _track.Runtime;

        public GameObject Player => _track.Player;

        public List<(MsgManagerType Kind, object? Payload)> Sent => _track.Sent;

        public PlayerModel Model => ModelManager.GetModel<PlayerModel>()!;

        public void Frames(int count) => _track.Frames(count, Frame);

        /// <summary>
        /// Places the object in one jump and runs a frame, so the triggers notice the contact
        /// before the caller checks anything.
        /// </summary>
        public void MoveTo(GameObject obj, Vector3 position)
        {
            obj.Transform.Position = position;
            Frames(1);
        }

        public GameObject Mover(string name, string tag) => _track.Mover(name, tag);

        /// <summary>A column from the template, holding <paramref name="load"/> points (or a draw of the generator).</summary>
        public ColumnScript Column(int? load, Vector3 at)
        {
            var obj = ResourcesManager.Load<Prefab>(ResourcesType.ElseFolder, "Column")!.Instantiate(Runtime, at, Quaternion.Identity);
            var column = obj.GetComponent<ColumnScript>()!;
            // Replaced before the first frame, because that is when the column draws its load.
            // Without a given load the column keeps the seeded generator.
            if (load is { } n) column.random = new FixedDraw(n);
            return column;
        }

        public void SetScore(int score)
        {
            // The model is set before the message goes out. The message makes waiting columns swap
            // their figure at once, without a frame in between.
            Model.InitFraction = score;
            MsgManager.Invoke(MsgManagerType.RefreshScore, Boxes.Int(score));
        }

        public void Dispose() => _track.Dispose();
    }

    private sealed class FixedDraw(int value) : Random
    {
        /// <summary>
        /// Ignores the range it is asked for, so a test can choose a load exactly; the cases here
        /// stay within 20 to 60.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }
}
