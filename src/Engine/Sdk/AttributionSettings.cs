namespace AlignmentRunner.Engine;

/// <summary>
/// The attribution key, read from the environment or the command line rather than built in.
/// It never appears in text: <see cref="ToString"/> hides it, and nothing logs it.
/// </summary>
public sealed class AttributionSettings
{
    /// <summary>The environment variable that holds the key.</summary>
    public const string KeyVariable = "ALIGNMENTRUNNER_ATTRIBUTION_KEY";

    public AttributionSettings(string appKey) => AppKey = appKey;

    public string AppKey { get; }

    /// <summary>True when the key has the expected form: 32 upper-case letters and digits.</summary>
    public bool HasValidKey => AppKey.Length == 32 && AppKey.All(c => c is >= 'A' and <= 'Z' or >= '0' and <= '9');

    /// <summary>The key from <see cref="KeyVariable"/>, or an empty one when the variable is unset.</summary>
    public static AttributionSettings FromEnvironment() => new(Environment.GetEnvironmentVariable(KeyVariable) ?? "");

    public override string ToString() => HasValidKey ? "AttributionSettings(key: set)" : "AttributionSettings(key: missing or malformed)";
}
