/*
 * Holds the door pairs as shared static fields, which the levels pass to the builder's Doors call.
 * A changed score or prop list therefore reaches each level that names the pair. Some levels rely
 * on two scores cancelling out before a cliff, so check those sums before editing a number.
 */
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// The door pairs the levels use: the devilish door on the runner's left with a negative score, the
/// angelic one on its right. Later levels use the pairs with the larger scores.
/// </summary>
public static class Sins
{
    public static readonly DoorPair EatOrDiet = new("GLUTTONY", SituationalState.暴食,
        new DoorChoice("EAT", "Burger", -10), new DoorChoice("DIET", "Salad", 10), ["Burger", "Cake", "Donut"]);

    public static readonly DoorPair FeastOrFast = new("GLUTTONY", SituationalState.暴食,
        new DoorChoice("OVEREAT", "Burger", -20), new DoorChoice("EAT LIGHT", "Salad", 15), ["Cake", "Apple", "Donut", "Burger"]);

    /// <summary>
    /// The -15 cancels the +15 of LazeOrTrain in SceneData13, and the +15 cancels the -15 of
    /// SkipOrStudy in SceneDataMove1.
    /// </summary>
    public static readonly DoorPair StealOrShare = new("GREED", SituationalState.贪念,
        new DoorChoice("STEAL", "Coin", -15), new DoorChoice("SHARE", "Gift", 15), ["MoneyBag", "GoldBar", "CoinStack"]);

    public static readonly DoorPair HoardOrGive = new("GREED", SituationalState.贪念,
        new DoorChoice("HOARD", "Coin", -20), new DoorChoice("DONATE", "Gift", 20), ["GoldBar", "CoinStack"]);

    public static readonly DoorPair NapOrWork = new("SLOTH", SituationalState.懒惰,
        new DoorChoice("NAP", "Bed", -10), new DoorChoice("WORK OUT", "Dumbbell", 10), []);

    /// <summary>
    /// The +20 offsets a -20 from FeastOrFast in SceneDataMove3 or from HoardOrGive in SceneData7.
    /// </summary>
    public static readonly DoorPair SkipOrStudy = new("SLOTH", SituationalState.懒惰,
        new DoorChoice("SKIP CLASS", "Bed", -15), new DoorChoice("STUDY", "Book", 20), []);

    /// <summary>
    /// Lust pairs go through a factory that takes neither a state nor a prop list.
    /// </summary>
    public static readonly DoorPair FlirtOrStayTrue = DoorPair.Lust("LUST",
        new DoorChoice("FLIRT", "Heart", -15), new DoorChoice("STAY TRUE", "Rose", 15));

    public static readonly DoorPair WinkOrBeLoyal = DoorPair.Lust("LUST",
        new DoorChoice("WINK", "Heart", -25), new DoorChoice("BE LOYAL", "Rose", 20));

    /// <summary>
    /// Even scores let SceneData15 use this pair twice in a row with opposite shifts: +25, then
    /// -25.
    /// </summary>
    public static readonly DoorPair GambleOrSave = new("GREED", SituationalState.贪念,
        new DoorChoice("GAMBLE", "Coin", -25), new DoorChoice("SAVE", "Gift", 25), ["MoneyBag", "CoinStack", "GoldBar"]);

    public static readonly DoorPair LazeOrTrain = new("SLOTH", SituationalState.懒惰,
        new DoorChoice("LAZE", "Bed", -20), new DoorChoice("TRAIN", "Dumbbell", 15), []);
}
