/*
 * Pins down what LevelJson.Read accepts and what it refuses. Reading starts from records holding
 * their defaults and overwrites only what the document names, so absent, partial, unknown and null
 * members each have their own outcome. Malformed text, wrong types, numbers out of range and
 * repeated members raise a LevelFormatException carrying a JSON path, line and column.
 */
namespace AlignmentRunner.Game.Tests;

public sealed class LevelJsonReadTests
{
    [Fact]
    public void Empty_document_reads_as_a_fresh_record()
    {
        GameSceneData data = LevelJson.Read("{}");

        // Comparing the written text covers the whole record without needing value equality on the
        // record classes.
        Assert.Equal(LevelJson.Write(new GameSceneData()), LevelJson.Write(data));
        Assert.Empty(data.giftBoxs!);
        Assert.Equal(new G_Vector3(1f, 1f, 1f), data.endGameObject!.localScale);
    }

    [Fact]
    public void Absent_members_keep_their_defaults_down_to_single_components()
    {
        GameSceneData data = LevelJson.Read("""
            {"roadDatas": [{"name": "R"}, {"transformData": {"localScale": {"x": 2}, "rotation": {"w": 1}}}]}
            """);

        RoadData plain = data.roadDatas![0];
        Assert.Empty(plain.roatMaterial!);
        // The default rotation is all zeros, not the identity, whose w is 1; code that uses a
        // record without a rotation has to expect that.
        Assert.Equal(new G_Quaternion(0f, 0f, 0f, 0f), plain.transformData!.rotation);
        Assert.Equal(new G_Vector3(1f, 1f, 1f), plain.transformData.localScale);
        Assert.NotNull(plain.colliderSize);

        // Components merge into the defaults one by one: x = 2 over (1, 1, 1) gives (2, 1, 1), and
        // w = 1 over four zeros gives (0, 0, 0, 1).
        TransformData partial = data.roadDatas[1].transformData!;
        Assert.Equal(new G_Vector3(2f, 1f, 1f), partial.localScale);
        Assert.Equal(new G_Quaternion(0f, 0f, 0f, 1f), partial.rotation);
    }

    [Fact]
    public void Unknown_members_of_any_shape_are_ignored()
    {
        // Known members follow the unknown ones, so the reader has to skip a whole nested value
        // and pick up at the right place after it.
        GameSceneData data = LevelJson.Read("""
            {"version": 3, "roadDatas": [{"note": {"deep": [1, {"x": null}]}, "name": "R", "tags": ["a"]}],
             "floor": {"position": {"x": 1, "q": "?"}, "extra": true}}
            """);

        Assert.Equal("R", data.roadDatas![0].name);
        Assert.Equal(1f, data.floor!.position.x);
    }

    [Fact]
    public void Null_sets_strings_lists_and_records_to_null()
    {
        GameSceneData data = LevelJson.Read("""
            {"roadDatas": null, "floor": null,
             "doorBaseDatas": [{"titleText": null, "doorTransformData": null, "rewardsDatas": null,
                                "doorDatas": [{"spriteName": null}]}],
             "floorDatas": [{"name": "F", "transformData": null}]}
            """);

        Assert.Null(data.roadDatas);
        Assert.Null(data.floor);
        DoorBaseData door = data.doorBaseDatas![0];
        Assert.Null(door.titleText);
        Assert.Null(door.doorTransformData);
        Assert.Null(door.rewardsDatas);
        // This member is absent from the document rather than null, so it keeps its default
        // record.
        Assert.NotNull(door.transformData);
        Assert.Null(door.doorDatas![0].spriteName);
        Assert.Null(data.floorDatas![0].transformData);
    }

    [Fact]
    public void Enumerations_are_read_as_integers_and_unknown_values_are_kept()
    {
        GameSceneData data = LevelJson.Read("""
            {"giftBoxs": [{"giftBoxState": 1}, {"giftBoxState": 0}, {"giftBoxState": 5}],
             "doorBaseDatas": [{"doorDatas": [{"situationalState": 3, "score": -20}]}]}
            """);

        // ToString gives a name for a known value and the bare number for an unnamed one, so "5"
        // shows the value was neither refused nor replaced.
        Assert.Equal(["DevilBox", "AngleBox", "5"], data.giftBoxs!.Select(g => g.giftBoxState.ToString()));
        Assert.Equal(SituationalState.懒惰, data.doorBaseDatas![0].doorDatas![0].situationalState);
        Assert.Equal(-20, data.doorBaseDatas[0].doorDatas![0].score);
    }

    /// <summary>
    /// Lines and columns count from 1, and a bad value is reported where it starts. A repeated
    /// member is reported at its second name, and a trailing comma at the brace after it, with the
    /// path of the enclosing object. Columns count characters, not bytes: in the last row the two
    /// Chinese characters take one column each, giving 41, where UTF-8 bytes would give 45. 1e39 is
    /// too large for a float and 3000000000 for an int.
    /// </summary>
    public static TheoryData<string, string, int, int> BadDocuments => new()
    {
        // document, path, line, column
        { "{\"roadDatas\": [{\"name\": }]}", "$.roadDatas[0].name", 1, 25 },
        { "{\"floor\": {\"position\": {\"x\": \"1\"}}}", "$.floor.position.x", 1, 30 },
        { "{\"floor\": {\"position\": {\"x\": null}}}", "$.floor.position.x", 1, 30 },
        { "{\"floor\": {\"position\": null}}", "$.floor.position", 1, 24 },
        { "{\"floor\": {\"position\": {\"y\": 1e39}}}", "$.floor.position.y", 1, 30 },
        { "{\"floor\": []}", "$.floor", 1, 11 },
        { "{\"columns\": {}}", "$.columns", 1, 13 },
        { "{\"columns\": [null]}", "$.columns[0]", 1, 14 },
        { "{\"roadDatas\": [{\"isAddBoxCollider\": 1}]}", "$.roadDatas[0].isAddBoxCollider", 1, 37 },
        { "{\"roadDatas\": [{\"roatMaterial\": [\"a\", 2]}]}", "$.roadDatas[0].roatMaterial[1]", 1, 39 },
        { "{\"wingDatas\": [{\"wingType\": \"BigAngelWings\"}]}", "$.wingDatas[0].wingType", 1, 29 },
        { "{\"doorBaseDatas\": [{\"doorDatas\": [{\"score\": 1.5}]}]}", "$.doorBaseDatas[0].doorDatas[0].score", 1, 45 },
        { "{\"doorBaseDatas\": [{\"doorDatas\": [{\"score\": 3000000000}]}]}", "$.doorBaseDatas[0].doorDatas[0].score", 1, 45 },
        { "{\"giftBoxs\": [], \"giftBoxs\": []}", "$.giftBoxs", 1, 18 },
        { "{\"floor\": {\"position\": {\"x\": 1,}}}", "$.floor.position", 1, 32 },
        { "[]", "$", 1, 1 },
        { "", "$", 1, 1 },
        { "{} {}", "$", 1, 4 },
        { "{\n  \"titles\": [\"色欲\"],\n  \"floor\": {\"localScale\": {\"z\": true}}\n}", "$.floor.localScale.z", 3, 33 },
        { "{\"a\": \"色欲\", \"floor\": {\"position\": {\"x\": \"?\"}}}", "$.floor.position.x", 1, 41 },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_bad_document_is_refused_naming_the_file_and_the_place(string text, string path, int line, int column)
    {
        // The second argument labels the document, and the message has to open with it so that a
        // reader of the log knows which level failed.
        var error = Assert.Throws<LevelFormatException>(() => LevelJson.Read(text, "Scene Data 7"));

        Assert.Equal((path, line, column), (error.JsonPath, error.Line, error.Column));
        Assert.StartsWith($"Scene Data 7: {path}: ", error.Message);
        Assert.EndsWith($"(line {line}, column {column})", error.Message);
    }
}
