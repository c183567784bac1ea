/*
 * Streams a GameSceneData as JSON to a Utf8JsonWriter supplied by the caller. WriteDocument names
 * the root members in a fixed order; Record and Records write the names and brackets and call the
 * static method for the record type, which ends in Vector, Rotation and Float. Meanwhile _path
 * follows the open members and list indexes, so that a refused value can be located in the error.
 * Flushing and disposing the JSON writer are left to the caller, and a LevelFormatException leaves
 * incomplete output behind.
 */
using System.Text.Json;

namespace AlignmentRunner.Game;

/// <summary>Writes every field of every record in file order, nulls included.</summary>
internal sealed class LevelDocumentWriter
{
    private readonly Utf8JsonWriter _json;
    /// <summary>
    /// Pushes and pops have to balance on the normal route. They are not in a finally block, so
    /// after an exception the path and the JSON are both left midway, and the instance cannot go on
    /// to write another document.
    /// </summary>
    private readonly LevelJsonPath _path = new();

    public LevelDocumentWriter(Utf8JsonWriter json) => _json = json;

    /// <summary>
    /// The record methods are static and receive the writer as w. They run between the start and
    /// end of an object, so they may write only named members.
    /// </summary>
    private delegate void Members<in T>(LevelDocumentWriter w, T record);

    public void WriteDocument(GameSceneData d)
    {
        // The order of these calls is the order in the file. LevelDocumentReader accepts any
        // order, but a member added here also needs a case there, or it is skipped when read back.
        _json.WriteStartObject();
        Records("roadDatas", d.roadDatas, Road);
        Records("wingDatas", d.wingDatas, Wing);
        Records("floorDatas", d.floorDatas, Floor);
        Records("jumpTriggerDatas", d.jumpTriggerDatas, JumpTrigger);
        Records("turnTriggerDatas", d.turnTriggerDatas, TurnTrigger);
        Records("moveCloudDatas", d.moveCloudDatas, MoveCloud);
        Records("upCloudDatas", d.upCloudDatas, UpCloud);
        Records("poolDatas", d.poolDatas, Pool);
        Records("poolTriggerDatas", d.poolTriggerDatas, PoolTrigger);
        Records("doorBaseDatas", d.doorBaseDatas, DoorBase);
        Records("bridgeDatas", d.bridgeDatas, Placement);
        Record("floor", d.floor, Placement);
        Record("endGameObject", d.endGameObject, Placement);
        Records("devilRoleDatas", d.devilRoleDatas, DevilRole);
        Records("columns", d.columns, Placement);
        Records("arcadeGames", d.arcadeGames, Placement);
        Records("giftBoxs", d.giftBoxs, GiftBox);
        _json.WriteEndObject();
    }

    private static void Road(LevelDocumentWriter w, RoadData r)
    {
        // Utf8JsonWriter writes a JSON null for a null string, so a missing name needs no branch
        // of its own.
        w._json.WriteString("name", r.name);
        w.Strings("roatMaterial", r.roatMaterial);
        w.Record("transformData", r.transformData, Placement);
        w._json.WriteBoolean("isAddBoxCollider", r.isAddBoxCollider);
        w.Record("colliderSize", r.colliderSize, ColliderSize);
    }

    private static void Wing(LevelDocumentWriter w, WingData r)
    {
        // Enums are written as their integers. Renaming an enum member leaves existing files
        // valid, but renumbering one changes what they mean.
        w._json.WriteNumber("wingType", (int)r.wingType);
        w.Record("transformData", r.transformData, Placement);
    }

    private static void Floor(LevelDocumentWriter w, FloorData r)
    {
        w._json.WriteString("name", r.name);
        w.Record("transformData", r.transformData, Placement);
    }

    private static void JumpTrigger(LevelDocumentWriter w, JumpTriggerData r)
    {
        w._json.WriteNumber("moveState", (int)r.moveState);
        w.Record("transformData", r.transformData, Placement);
        // The key has to match the reader's case label letter for letter.
        w.Record("szieTransform", r.szieTransform, Placement);
    }

    private static void TurnTrigger(LevelDocumentWriter w, TurnTriggerData r)
    {
        w._json.WriteNumber("turningDirection", (int)r.turningDirection);
        w.Record("transformData", r.transformData, Placement);
        w.Record("nextRoadTransformData", r.nextRoadTransformData, Placement);
    }

    private static void MoveCloud(LevelDocumentWriter w, MoveCloudData r)
    {
        w.Record("transformData", r.transformData, Placement);
        w.Record("fXShapeData", r.fXShapeData, FXShape);
    }

    private static void UpCloud(LevelDocumentWriter w, UpCloudData r)
    {
        w.Record("transformData", r.transformData, Placement);
        w.Record("cloudUpPostiionData", r.cloudUpPostiionData, Placement);
        w.Record("fXShapeData", r.fXShapeData, FXShape);
        w.Record("colliderSizeData", r.colliderSizeData, ColliderSize);
    }

    private static void Pool(LevelDocumentWriter w, PoolData r)
    {
        w._json.WriteNumber("poolType", (int)r.poolType);
        w.Record("transformData", r.transformData, Placement);
        w.Records("waterTransformData", r.waterTransformData, Placement);
    }

    private static void PoolTrigger(LevelDocumentWriter w, PoolTriggerData r)
    {
        w._json.WriteNumber("poolTriggerType", (int)r.poolTriggerType);
        w.Record("transformData", r.transformData, Placement);
    }

    /// <summary>
    /// Shows how deep the path goes: for a bad coordinate in a reward it holds doorBaseDatas, 1,
    /// rewardsDatas, 0, transformData and position, and Float adds x.
    /// </summary>
    private static void DoorBase(LevelDocumentWriter w, DoorBaseData r)
    {
        w._json.WriteString("titleText", r.titleText);
        w.Record("transformData", r.transformData, Placement);
        w.Record("doorTransformData", r.doorTransformData, Placement);
        w.Records("doorDatas", r.doorDatas, Door);
        w.Records("rewardsDatas", r.rewardsDatas, DoorRewards);
    }

    private static void Door(LevelDocumentWriter w, DoorData r)
    {
        w._json.WriteString("titleText", r.titleText);
        w._json.WriteString("spriteName", r.spriteName);
        w._json.WriteNumber("score", r.score);
        w._json.WriteNumber("situationalState", (int)r.situationalState);
    }

    private static void DoorRewards(LevelDocumentWriter w, DoorRewardsData r)
    {
        w._json.WriteString("name", r.name);
        w.Record("transformData", r.transformData, Placement);
    }

    private static void DevilRole(LevelDocumentWriter w, DevilRoleData r)
    {
        w._json.WriteNumber("devilRoleState", (int)r.devilRoleState);
        w.Record("transformData", r.transformData, Placement);
    }

    /// <summary>
    /// The placement comes before the enum here, following the field order of GiftBoxData. DevilBox
    /// is written as 1.
    /// </summary>
    private static void GiftBox(LevelDocumentWriter w, GiftBoxData r)
    {
        w.Record("transformData", r.transformData, Placement);
        w._json.WriteNumber("giftBoxState", (int)r.giftBoxState);
    }

    private static void Placement(LevelDocumentWriter w, TransformData r)
    {
        w.Vector("position", r.position);
        w.Rotation("rotation", r.rotation);
        w.Vector("localScale", r.localScale);
    }

    /// <summary>
    /// Differs from Placement in rotation, which is a three-component vector here and so has no w.
    /// </summary>
    private static void FXShape(LevelDocumentWriter w, FXShapeData r)
    {
        w.Vector("position", r.position);
        w.Vector("rotation", r.rotation);
        w.Vector("localScale", r.localScale);
    }

    private static void ColliderSize(LevelDocumentWriter w, ColliderSizeData r)
    {
        w.Vector("center", r.center);
        w.Vector("size", r.size);
    }

    /// <summary>
    /// Writes all three components even when they equal the defaults, so reading back does not
    /// depend on what the defaults are.
    /// </summary>
    private void Vector(string name, G_Vector3 v)
    {
        _path.Push(name);
        _json.WriteStartObject(name);
        Float("x", v.x);
        Float("y", v.y);
        Float("z", v.z);
        _json.WriteEndObject();
        _path.Pop();
    }

    private void Rotation(string name, G_Quaternion q)
    {
        _path.Push(name);
        _json.WriteStartObject(name);
        Float("x", q.x);
        Float("y", q.y);
        Float("z", q.z);
        Float("w", q.w);
        _json.WriteEndObject();
        _path.Pop();
    }

    private void Float(string name, float value)
    {
        // A stack buffer avoids a heap allocation for each number; only the first written bytes of
        // it are used.
        Span<byte> text = stackalloc byte[LevelFloatFormat.MaxLength];
        if (!LevelFloatFormat.TryFormat(value, text, out int written))
        {
            // Render adds the component name without pushing it, so there is nothing to pop. The
            // first argument is null because this class holds no source name.
            throw new LevelFormatException(null, _path.Render(name), $"{value} cannot be written: JSON has no NaN or infinity");
        }

        _json.WritePropertyName(name);
        // Raw output keeps the exact text LevelFloatFormat produced. Utf8JsonWriter does not
        // validate it here, so TryFormat has to yield a valid JSON number whenever it returns
        // true.
        _json.WriteRawValue(text[..written], skipInputValidation: true);
    }

    private void Record<T>(string name, T? record, Members<T> members)
        where T : class
    {
        if (record is null)
        {
            // The null has to be written, not left out: the reader would take an absent member as
            // the constructor default, and a gift box with no placement would come back with one.
            _json.WriteNull(name);
            return;
        }

        _path.Push(name);
        _json.WriteStartObject(name);
        members(this, record);
        _json.WriteEndObject();
        _path.Pop();
    }

    private void Records<T>(string name, List<T>? list, Members<T> members)
        where T : class
    {
        // A null list is written as null and an empty one as an empty array, which the reader also
        // keeps apart.
        if (list is null)
        {
            _json.WriteNull(name);
            return;
        }

        _path.Push(name);
        _json.WriteStartArray(name);
        for (int i = 0; i < list.Count; i++)
        {
            // The index stays on the path while the entry is written, so errors inside it, and a
            // refusal of the entry itself, point to its position.
            _path.Push(i);
            Entry(list[i], members);
            _path.Pop();
        }

        _json.WriteEndArray();
        _path.Pop();
    }

    /// <summary>A null entry can only come from code; it is refused so that no written level fails to read back.</summary>
    private void Entry<T>(T? record, Members<T> members)
        where T : class
    {
        if (record is null)
        {
            // The path already ends with this entry's index, so it is used as it is.
            throw new LevelFormatException(null, _path.ToString(), "a list entry is null; level lists hold records only");
        }

        _json.WriteStartObject();
        members(this, record);
        _json.WriteEndObject();
    }

    /// <summary>
    /// Null entries are allowed here and written as JSON null, matching the reader's Strings. The
    /// path is not updated because nothing in this method reports an error through it.
    /// </summary>
    private void Strings(string name, List<string?>? list)
    {
        if (list is null)
        {
            _json.WriteNull(name);
            return;
        }

        _json.WriteStartArray(name);
        foreach (string? text in list)
        {
            _json.WriteStringValue(text);
        }

        _json.WriteEndArray();
    }
}
