/*
 * Turns JSON level text, reached through a LevelJsonCursor, into a GameSceneData graph.
 * ReadDocument walks the root object and hands nested values to Record, Records or Strings; the
 * first two pass a record object to the fill method for its type, down to Vector and Rotation for
 * the numbers. The cursor is the only state the methods share, and it travels by ref, so a method
 * has to use up just the value it was called on before it returns. The member names in the case
 * labels have to stay the same as those LevelDocumentWriter writes, or a saved member is skipped
 * on reading and its default stays.
 */
namespace AlignmentRunner.Game;

/// <summary>
/// Fills level records from a document. Each record starts from its constructor defaults; a member present
/// fills its field (sub-records in place, lists by appending), a member absent keeps the default, an unknown
/// member is skipped, and null is taken only by strings, lists and records.
/// </summary>
internal static class LevelDocumentReader
{
    /// <summary>
    /// Func and Action cannot take a ref parameter, hence this delegate. The ref lets the caller go
    /// on from where the fill method stopped reading. The record must not be null: Record and
    /// Records see to that before they call.
    /// </summary>
    private delegate void Fill<in T>(ref LevelJsonCursor c, T record);

    /// <summary>
    /// Starts from a new GameSceneData, so an empty root object gives a level with constructor
    /// defaults rather than null. Members may come in any order, since each is found by name.
    /// </summary>
    public static GameSceneData ReadDocument(ref LevelJsonCursor c)
    {
        var data = new GameSceneData();
        // The value from BeginObject is passed back to each NextMember call of the same loop.
        // Nested fill methods keep their own, which lets an inner object be read to its end before
        // this loop goes on.
        var o = c.BeginObject(nameof(GameSceneData));
        while (c.NextMember(o, out string name))
        {
            // Names match exactly, case included. No names already seen are recorded here: if
            // NextMember gave "roadDatas" twice, the second array would be appended to the first,
            // while a repeated plain value would replace the earlier one.
            switch (name)
            {
                // The result has to be assigned back, because Records returns null for a JSON null
                // and a new list when the field held none. The nameof text is a label for the
                // entries, used in the error for a null entry.
                case "roadDatas": data.roadDatas = Records(ref c, data.roadDatas, nameof(RoadData), Road); break;
                case "wingDatas": data.wingDatas = Records(ref c, data.wingDatas, nameof(WingData), Wing); break;
                case "floorDatas": data.floorDatas = Records(ref c, data.floorDatas, nameof(FloorData), Floor); break;
                case "jumpTriggerDatas": data.jumpTriggerDatas = Records(ref c, data.jumpTriggerDatas, nameof(JumpTriggerData), JumpTrigger); break;
                case "turnTriggerDatas": data.turnTriggerDatas = Records(ref c, data.turnTriggerDatas, nameof(TurnTriggerData), TurnTrigger); break;
                case "moveCloudDatas": data.moveCloudDatas = Records(ref c, data.moveCloudDatas, nameof(MoveCloudData), MoveCloud); break;
                case "upCloudDatas": data.upCloudDatas = Records(ref c, data.upCloudDatas, nameof(UpCloudData), UpCloud); break;
                case "poolDatas": data.poolDatas = Records(ref c, data.poolDatas, nameof(PoolData), Pool); break;
                case "poolTriggerDatas": data.poolTriggerDatas = Records(ref c, data.poolTriggerDatas, nameof(PoolTriggerData), PoolTrigger); break;
                case "doorBaseDatas": data.doorBaseDatas = Records(ref c, data.doorBaseDatas, nameof(DoorBaseData), DoorBase); break;
                // Bridges, columns and arcade games have no record type of their own; their
                // entries are bare placements, so the three lists share the Placement method.
                case "bridgeDatas": data.bridgeDatas = Records(ref c, data.bridgeDatas, nameof(TransformData), Placement); break;
                // A single placement, not to be mixed up with the "floorDatas" list above.
                case "floor": data.floor = Record(ref c, data.floor, Placement); break;
                case "endGameObject": data.endGameObject = Record(ref c, data.endGameObject, Placement); break;
                case "devilRoleDatas": data.devilRoleDatas = Records(ref c, data.devilRoleDatas, nameof(DevilRoleData), DevilRole); break;
                case "columns": data.columns = Records(ref c, data.columns, nameof(TransformData), Placement); break;
                case "arcadeGames": data.arcadeGames = Records(ref c, data.arcadeGames, nameof(TransformData), Placement); break;
                case "giftBoxs": data.giftBoxs = Records(ref c, data.giftBoxs, nameof(GiftBoxData), GiftBox); break;
                // An unknown member's value still has to be passed over, however deeply nested, so
                // that the next NextMember call begins after it.
                default: c.Skip(); break;
            }
        }

        return data;
    }

    /// <summary>
    /// Fills a road that Records has just created, so r holds constructor defaults on entry.
    /// </summary>
    private static void Road(ref LevelJsonCursor c, RoadData r)
    {
        var o = c.BeginObject(nameof(RoadData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "name": r.name = c.ReadString(); break;
                // Unlike lists of records, this list may hold null entries; see Strings.
                case "roatMaterial": r.roatMaterial = Strings(ref c, r.roatMaterial); break;
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                // The flag and colliderSize are read independently. Either may be present without
                // the other, and no agreement between them is checked here.
                case "isAddBoxCollider": r.isAddBoxCollider = c.ReadBool(); break;
                case "colliderSize": r.colliderSize = Record(ref c, r.colliderSize, ColliderSize); break;
                default: c.Skip(); break;
            }
        }
    }

    private static void Wing(ref LevelJsonCursor c, WingData r)
    {
        var o = c.BeginObject(nameof(WingData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                // The cast does no range check: an integer that no WingType member has is stored
                // as it is, so code that switches on the value has to allow for it. The other enum
                // members in this class are read the same way.
                case "wingType": r.wingType = (WingData.WingType)c.ReadInt("a WingType value (integer)"); break;
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// A floor's name may be null after reading, since strings accept a JSON null.
    /// </summary>
    private static void Floor(ref LevelJsonCursor c, FloorData r)
    {
        var o = c.BeginObject(nameof(FloorData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "name": r.name = c.ReadString(); break;
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// Both placements start as new TransformData objects. Leaving a member out therefore keeps a
    /// default placement, while an explicit null clears the field, and a consumer has to tell the
    /// two apart.
    /// </summary>
    private static void JumpTrigger(ref LevelJsonCursor c, JumpTriggerData r)
    {
        var o = c.BeginObject(nameof(JumpTriggerData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "moveState": r.moveState = (MoveState)c.ReadInt("a MoveState value (integer)"); break;
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                // The label is the key as it stands in level files and in the writer. Spelling it
                // differently here alone would send existing data to Skip and leave the default
                // size placement.
                case "szieTransform": r.szieTransform = Record(ref c, r.szieTransform, Placement); break;
                default: c.Skip(); break;
            }
        }
    }

    private static void TurnTrigger(ref LevelJsonCursor c, TurnTriggerData r)
    {
        var o = c.BeginObject(nameof(TurnTriggerData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "turningDirection": r.turningDirection = (TurningDirection)c.ReadInt("a TurningDirection value (integer)"); break;
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                // A second placement, read separately from the trigger's own; nothing here
                // computes one from the other.
                case "nextRoadTransformData": r.nextRoadTransformData = Record(ref c, r.nextRoadTransformData, Placement); break;
                default: c.Skip(); break;
            }
        }
    }

    private static void MoveCloud(ref LevelJsonCursor c, MoveCloudData r)
    {
        var o = c.BeginObject(nameof(MoveCloudData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                // This goes through FXShape, not Placement: the two objects look alike but their
                // rotations have different types.
                case "fXShapeData": r.fXShapeData = Record(ref c, r.fXShapeData, FXShape); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// Four separate nested records, each of which may be null on its own without affecting the
    /// other three.
    /// </summary>
    private static void UpCloud(ref LevelJsonCursor c, UpCloudData r)
    {
        var o = c.BeginObject(nameof(UpCloudData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                case "cloudUpPostiionData": r.cloudUpPostiionData = Record(ref c, r.cloudUpPostiionData, Placement); break;
                case "fXShapeData": r.fXShapeData = Record(ref c, r.fXShapeData, FXShape); break;
                case "colliderSizeData": r.colliderSizeData = Record(ref c, r.colliderSizeData, ColliderSize); break;
                default: c.Skip(); break;
            }
        }
    }

    private static void Pool(ref LevelJsonCursor c, PoolData r)
    {
        var o = c.BeginObject(nameof(PoolData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "poolType": r.poolType = (PoolData.PoolType)c.ReadInt("a PoolType value (integer)"); break;
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                // Despite the singular name this is a list, so a pool can carry several water
                // placements, or none.
                case "waterTransformData": r.waterTransformData = Records(ref c, r.waterTransformData, nameof(TransformData), Placement); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// Same shape as Wing: one enum stored as an integer, and one placement.
    /// </summary>
    private static void PoolTrigger(ref LevelJsonCursor c, PoolTriggerData r)
    {
        var o = c.BeginObject(nameof(PoolTriggerData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "poolTriggerType": r.poolTriggerType = (PoolTriggerData.PoolTriggerType)c.ReadInt("a PoolTriggerType value (integer)"); break;
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// The deepest nesting in the document: a door base holds placements and two further lists,
    /// whose entries are filled by Door and DoorRewards.
    /// </summary>
    private static void DoorBase(ref LevelJsonCursor c, DoorBaseData r)
    {
        var o = c.BeginObject(nameof(DoorBaseData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "titleText": r.titleText = c.ReadString(); break;
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                case "doorTransformData": r.doorTransformData = Record(ref c, r.doorTransformData, Placement); break;
                case "doorDatas": r.doorDatas = Records(ref c, r.doorDatas, nameof(DoorData), Door); break;
                // Doors and rewards are separate lists. Their lengths are not compared here, so
                // code that pairs them by index cannot rely on the reader for equal counts.
                case "rewardsDatas": r.rewardsDatas = Records(ref c, r.rewardsDatas, nameof(DoorRewardsData), DoorRewards); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// A door has only plain values, so this method goes straight to the cursor and never through
    /// Record.
    /// </summary>
    private static void Door(ref LevelJsonCursor c, DoorData r)
    {
        var o = c.BeginObject(nameof(DoorData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "titleText": r.titleText = c.ReadString(); break;
                case "spriteName": r.spriteName = c.ReadString(); break;
                // Stored as read, with no limits applied here.
                case "score": r.score = c.ReadInt(); break;
                case "situationalState": r.situationalState = (SituationalState)c.ReadInt("a SituationalState value (integer)"); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// The reward is held as a name and a placement; the name is not looked up here, so an unknown
    /// one passes this stage.
    /// </summary>
    private static void DoorRewards(ref LevelJsonCursor c, DoorRewardsData r)
    {
        var o = c.BeginObject(nameof(DoorRewardsData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "name": r.name = c.ReadString(); break;
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                default: c.Skip(); break;
            }
        }
    }

    private static void DevilRole(ref LevelJsonCursor c, DevilRoleData r)
    {
        var o = c.BeginObject(nameof(DevilRoleData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "devilRoleState": r.devilRoleState = (DevilRoleState)c.ReadInt("a DevilRoleState value (integer)"); break;
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                default: c.Skip(); break;
            }
        }
    }

    private static void GiftBox(ref LevelJsonCursor c, GiftBoxData r)
    {
        var o = c.BeginObject(nameof(GiftBoxData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "transformData": r.transformData = Record(ref c, r.transformData, Placement); break;
                // For example, 1 becomes DevilBox and 0 AngleBox, while 7 would be kept as an
                // unnamed value. When the member is absent the field stays 0, which is AngleBox.
                case "giftBoxState": r.giftBoxState = (GiftBoxState)c.ReadInt("a GiftBoxState value (integer)"); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// The shared reader for placements, used both for list entries and for nested members.
    /// </summary>
    private static void Placement(ref LevelJsonCursor c, TransformData r)
    {
        var o = c.BeginObject(nameof(TransformData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                // Passing the field by ref writes the components straight into the record. This
                // needs position to remain a field, since C# does not allow a ref to a property.
                case "position": Vector(ref c, ref r.position); break;
                case "rotation": Rotation(ref c, ref r.rotation); break;
                case "localScale": Vector(ref c, ref r.localScale); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// Takes the same three member names as Placement, but reads rotation as a G_Vector3. A "w"
    /// inside it would be an unknown member and skipped.
    /// </summary>
    private static void FXShape(ref LevelJsonCursor c, FXShapeData r)
    {
        var o = c.BeginObject(nameof(FXShapeData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "position": Vector(ref c, ref r.position); break;
                case "rotation": Vector(ref c, ref r.rotation); break;
                case "localScale": Vector(ref c, ref r.localScale); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// Center and size are filled separately, so a document that gives only "size" leaves the
    /// default center.
    /// </summary>
    private static void ColliderSize(ref LevelJsonCursor c, ColliderSizeData r)
    {
        var o = c.BeginObject(nameof(ColliderSizeData));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "center": Vector(ref c, ref r.center); break;
                case "size": Vector(ref c, ref r.size); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>Value records are filled in place, so absent components keep their defaults (a scale of 1 stays 1).</summary>
    private static void Vector(ref LevelJsonCursor c, ref G_Vector3 v)
    {
        // There is no IsNull test here as there is in Record, because a value type has no null to
        // store. For an object holding only "y": 2, x and z keep what they had: a default scale of
        // 1, 1, 1 becomes 1, 2, 1.
        var o = c.BeginObject(nameof(G_Vector3));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "x": v.x = c.ReadFloat(); break;
                case "y": v.y = c.ReadFloat(); break;
                case "z": v.z = c.ReadFloat(); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// Fills the four components one by one and does not normalise them. A document that gives only
    /// some of them mixes the new values with the old, so the result need not be a unit quaternion.
    /// </summary>
    private static void Rotation(ref LevelJsonCursor c, ref G_Quaternion q)
    {
        var o = c.BeginObject(nameof(G_Quaternion));
        while (c.NextMember(o, out string name))
        {
            switch (name)
            {
                case "x": q.x = c.ReadFloat(); break;
                case "y": q.y = c.ReadFloat(); break;
                case "z": q.z = c.ReadFloat(); break;
                case "w": q.w = c.ReadFloat(); break;
                default: c.Skip(); break;
            }
        }
    }

    /// <summary>
    /// Reads a nested record and returns what the caller must store back in its field: null for a
    /// JSON null, otherwise the filled object.
    /// </summary>
    private static T? Record<T>(ref LevelJsonCursor c, T? current, Fill<T> fill)
        where T : class, new()
    {
        if (c.IsNull)
        {
            return null;
        }

        // Reusing the current object keeps its defaults for members the document leaves out. A new
        // one is made only when the field is null, for instance after an earlier null for the same
        // member.
        T record = current ?? new T();
        fill(ref c, record);
        return record;
    }

    /// <summary>Appends the array's records; a null entry is refused, since no consumer of a level list can use one.</summary>
    private static List<T>? Records<T>(ref LevelJsonCursor c, List<T>? current, string record, Fill<T> fill)
        where T : class, new()
    {
        // Null and empty stay distinct: null gives a null list, while an empty array returns the
        // current list, or a new empty one, with nothing added.
        if (c.IsNull)
        {
            return null;
        }

        List<T> list = current ?? new List<T>();
        // Unlike the object value in the fill methods, this one is passed by ref to NextElement,
        // which may change it between entries. It therefore has to be a local of this call, so
        // that nested lists do not disturb each other.
        var a = c.BeginArray(record);
        while (c.NextElement(ref a))
        {
            // Tested before the fill method runs, so the message can name the kind of record that
            // was expected.
            if (c.IsNull)
            {
                throw c.Error($"expected a {record} record (JSON object), found null");
            }

            // A new object is needed for each entry; sharing one would make the list repeat the
            // last record read.
            var item = new T();
            fill(ref c, item);
            list.Add(item);
        }

        return list;
    }

    /// <summary>
    /// Works like Records but lets null entries through, because ReadString accepts null. The array
    /// "a", null adds two entries, which keeps the positions of later strings.
    /// </summary>
    private static List<string?>? Strings(ref LevelJsonCursor c, List<string?>? current)
    {
        if (c.IsNull)
        {
            return null;
        }

        List<string?> list = current ?? new List<string?>();
        var a = c.BeginArray("strings");
        while (c.NextElement(ref a))
        {
            list.Add(c.ReadString());
        }

        return list;
    }
}
