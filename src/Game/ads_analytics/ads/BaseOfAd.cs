namespace Common.Ad;

/// <summary>
/// One loadable and showable ad of one network and unit type. Callers go through <see cref="_Load"/> and
/// <see cref="_Show"/>, which turn calls in the wrong state into log lines (a show of an unloaded unit into a load).
/// </summary>
public abstract class BaseOfAd : IDisposable
{
    public const string TAG = "ADS";

    protected abstract void Load(string place);
    protected abstract void Show(string place);
    public abstract AD_NETWORKS Network { get; }
    public abstract AD_UNIT_TYPES AdUnitType { get; }
    public virtual bool IsLoaded { get; protected set; }
    public virtual bool IsOnScreen { get; protected set; }
    public virtual bool IsLoadInProgress { get; protected set; }

    /// <summary>Whether the ad layer covers the screen with its loading overlay before showing this unit.</summary>
    public virtual bool UseLoading => true;

    protected virtual void Dispose(bool disposing) { }

    public void _Load(string place)
    {
        if (IsLoaded)
        {
            LogInfo($"Loaded.Use Show ; Place : {place} , Network : {Network} UnitType: {AdUnitType} ");
            return;
        }
        if (IsLoadInProgress)
        {
            Logger.LogWarning($"[{Network}] Load inprogress ; Place : {place} , Network : {Network} UnitType: {AdUnitType} ", TAG);
            return;
        }
        LogInfo($"Load ; Place : {place} , Network : {Network} UnitType: {AdUnitType} ");
        Load(place);
    }

    public void _Show(string place)
    {
        if (IsOnScreen)
        {
            LogInfo($"Ad is on Screen.Wait until is close ; Place : {place} , Network : {Network} UnitType: {AdUnitType} ");
            return;
        }
        if (!IsLoaded)
        {
            _Load(place);
            return;
        }
        LogInfo($"Show ; Place : {place} , Network : {Network} UnitType: {AdUnitType} ");
        Show(place);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    ~BaseOfAd() => Dispose(false);

    protected void LogInfo(string message) => Logger.LogInfo($"[{Network}] {message}", TAG);

    public override string ToString() =>
        $"[BaseOfAd: Network={Network}, AdUnitType={AdUnitType}, IsLoaded={IsLoaded}, IsOnScreen={IsOnScreen}, IsLoadInProgress={IsLoadInProgress}]";
}
