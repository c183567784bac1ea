/*
 * Pins the text LevelJson writes and checks that reading it gives the same data back. Number cases
 * go through LevelFloatFormat for the text and through ReadBackX, a full write and read, for the
 * value. Data with no readable JSON form must throw with its JSON path, while odd but readable
 * data, such as nulls and unknown enumeration values, must survive.
 */
namespace AlignmentRunner.Game.Tests;

public sealed class LevelJsonWriteTests
{
    [Fact]
    public void Fresh_document_is_written_with_every_member_in_order()
    {
        // Any change to the members, their order or their defaults shows up here, and fresh.json
        // must then change with it.
        Assert.Equal(LevelFixtures.Text("fresh.json"), LevelJson.Write(new GameSceneData()));
    }

    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(0f, "0.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(123456.789f, "123456.79")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(123456789f, "123456790.0")]
    [InlineData(1e9f, "1000000000.0")]
    [InlineData(-3e9f, "-3000000000.0")]
    [InlineData(1e10f, "10000000000.0")]
    [InlineData(1.5e12f, "1500000000000.0")]
    [InlineData(1e15f, "1000000000000000.0")]
    [InlineData(float.MaxValue, "340282350000000000000000000000000000000.0")]
    [InlineData(float.MinValue, "-340282350000000000000000000000000000000.0")]
    [InlineData(float.Epsilon, "1E-45")]
    public void Floats_are_written_short_and_read_back_exactly(float value, string expected)
    {
        Assert.Equal(expected, LevelFloatFormat.Format(value));
        // Either zero reads back as 0: a stray sign on a zero is not kept.
        Assert.Equal(BitConverter.SingleToInt32Bits(value == 0f ? 0f : value), BitConverter.SingleToInt32Bits(ReadBackX(value)));
    }

    [Fact]
    public void A_negative_zero_is_written_as_zero()
    {
        Assert.Equal("0.0", LevelFloatFormat.Format(-0f));
        var turned = new GameSceneData { floor = new TransformData { position = new(-0f, 0f, -0f), rotation = new(0f, -0f, 0f, 1f) } };
        Assert.DoesNotContain("-0.0", LevelJson.Write(turned));
    }

    [Fact]
    public void Random_floats_survive_a_write_and_a_read()
    {
        var random = new Random(20240611);
        for (int i = 0; i < 2000; i++)
        {
            // Drawing raw bits instead of a range reaches tiny, huge and negative values alike.
            // The seed is fixed, so a failure repeats.
            float value = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            // Infinities and NaN have no JSON form; the writer refuses them, as the test below
            // shows.
            if (!float.IsFinite(value))
            {
                continue;
            }

            string text = LevelFloatFormat.Format(value);
            // Nine significant digits are enough to identify any float, so a longer text would be
            // wasteful.
            Assert.True(SignificantDigits(text) <= 9, text);
            if (MathF.Truncate(value) == value) Assert.EndsWith(".0", text);
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(ReadBackX(value)));
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_without_a_JSON_form_is_refused_with_its_place(float value)
    {
        var data = new GameSceneData();
        // A good entry comes first, so that the path has to carry the real index, 1, and not just
        // 0.
        data.columns!.Add(new TransformData());
        data.columns.Add(new TransformData { localScale = new G_Vector3(1f, value, 1f) });

        var error = Assert.Throws<LevelFormatException>(() => LevelJson.Write(data));

        Assert.Equal("$.columns[1].localScale.y", error.JsonPath);
    }

    [Fact]
    public void A_null_list_entry_is_refused_rather_than_written_unreadable()
    {
        var data = new GameSceneData();
        data.roadDatas!.Add(null!);

        var error = Assert.Throws<LevelFormatException>(() => LevelJson.Write(data));

        Assert.Equal("$.roadDatas[0]", error.JsonPath);
    }

    [Fact]
    public void Null_members_and_unknown_enumeration_values_are_written_as_held()
    {
        var data = new GameSceneData { floor = null, giftBoxs = null };
        // The writer does not judge values: 9 names no wing type, yet it has to come back as 9.
        // Refusing it is the build check's work.
        data.wingDatas!.Add(new WingData { wingType = (WingData.WingType)9, transformData = null });

        GameSceneData back = LevelJson.Read(LevelJson.Write(data));

        Assert.Null(back.floor);
        Assert.Null(back.giftBoxs);
        Assert.Equal(9, (int)back.wingDatas![0].wingType);
        Assert.Null(back.wingDatas[0].transformData);
    }

    /// <summary>
    /// Drops the sign, the exponent, the point and the outer zeros, then counts: \"123456790.0\"
    /// becomes \"12345679\", which is 8 digits.
    /// </summary>
    private static int SignificantDigits(string text) =>
        text.TrimStart('-').Split('E')[0].Replace(".", "").Trim('0').Length;

    /// <summary>
    /// Sends the value through a whole document, so writer and reader are both tested. It relies on
    /// a new GameSceneData having a floor.
    /// </summary>
    private static float ReadBackX(float value)
    {
        var data = new GameSceneData();
        data.floor!.position.x = value;
        return LevelJson.Read(LevelJson.Write(data)).floor!.position.x;
    }
}
