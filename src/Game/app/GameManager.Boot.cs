using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The boot's SDK start-up and its three gates: the 3-second wait, the attribution SDK started and the
/// social SDK initialised. They open in any order; whichever path opens the last one loads the first
/// level scene. No gate closes again, so from then on every call of <see cref="LoadScene"/> loads
/// (a resume of the application does: it starts attribution again).
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Seconds of game time between the first frame and the wait gate opening.</summary>
    public const float BootWaitSeconds = 3f;

    /// <summary>Gate: the boot wait is not over.</summary>
    public bool isWaitLoadScene = true;

    /// <summary>Gate: the social SDK is not initialised.</summary>
    public bool isWaitSocialSdk = true;

    /// <summary>The attribution SDK, kept once connected.</summary>
    public IAttributionSdk? attributionInstance;

    /// <summary>Gate: the attribution SDK is not started.</summary>
    public bool isWaitAttributionSdk = true;

    /// <summary>The attribution service to connect; set before the first frame to use another.</summary>
    public IAttributionSdk AttributionSdk { get; set; } = new LocalAttributionSdk();

    /// <summary>The social-network service; set before the first frame to use another.</summary>
    public ISocialSdk SocialSdk { get; set; } = new LocalSocialSdk();

    /// <summary>The app's keys; shared with the ads manager, read from the data folder when none is given.</summary>
    public SdkSettings? Settings { get; set; }

    private SdkSettings Keys => Settings ??= SdkSettings.Load(Runtime.Options.DataDirectory);

    /// <summary>Tells every boot object of <paramref name="runtime"/> that the application was paused or resumed (hosts call this).</summary>
    public static void NotifyApplicationPause(Runtime runtime, bool pauseStatus)
    {
        foreach (var boot in runtime.FindAll<GameManager>()) boot.OnApplicationPause(pauseStatus);
    }

    protected override void Start()
    {
        Settings ??= adsManager?.Settings;
        if (adsManager == null) Log.Error("the boot has no ads manager: the SDKs are not started and the level waits for the settings panel");
        else
        {
            adsManager.Settings ??= Keys;
            adsManager.InitAdsSdk(InitAllSdk);
        }
        StartRoutine(WaitLoadScene());
    }

    /// <summary>The boot wait: 3 seconds of game time, then its gate opens.</summary>
    public IEnumerator<object?> WaitLoadScene()
    {
        yield return Wait.Seconds(BootWaitSeconds);
        isWaitLoadScene = false;
        LoadScene();
    }

    /// <summary>The ad SDK is ready and its units are set up: start the other SDKs.</summary>
    public void InitAllSdk()
    {
        GameSdk.Analytics.Initialize();
        InitAttributionSdk();
        InitSocialSdk();
    }

    /// <summary>Connects and registers the app with the attribution service; its start opens the gate.</summary>
    public void InitAttributionSdk()
    {
        attributionInstance = AttributionSdk;
        attributionInstance.Initialize(Keys.Attribution, OnAttributionStarted);
    }

    /// <summary>Initialises the social SDK; a successful initialisation opens the gate.</summary>
    public void InitSocialSdk()
    {
        if (SocialSdk.IsInitialized)
        {
            Log.Error("social SDK already initialised: the app is activated");
            SocialSdk.ActivateApp();
            return;
        }
        SocialSdk.Initialize(OnSocialInitialised, OnGameShown);
    }

    /// <summary>The gated load: nothing while a gate is closed, else the level scene through the loading scene.</summary>
    public void LoadScene()
    {
        if (isWaitLoadScene || isWaitSocialSdk || isWaitAttributionSdk) return;
        SceneLevelManager.Loading(gameData.LoadSceneName);
    }

    /// <summary>On a resume, attribution is started again, which loads the level scene once the boot is through.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) InitAttributionSdk();
    }

    private void OnAttributionStarted()
    {
        if (IsDestroyed) return;
        isWaitAttributionSdk = false;
        LoadScene();
    }

    private void OnSocialInitialised()
    {
        if (IsDestroyed) return;
        if (!SocialSdk.IsInitialized)
        {
            Log.Error("the social SDK failed to initialise; the first level waits for the settings panel");
            return;
        }
        SocialSdk.ActivateApp();
        isWaitSocialSdk = false;
        LoadScene();
    }

    /// <summary>The social SDK shows or hides its own screens over the game: game time stops while it is hidden.</summary>
    private void OnGameShown(bool shown) => Time.TimeScale = shown ? 1f : 0f;
}
