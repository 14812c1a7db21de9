using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The start scene's consent check: looks the player's country up by network address and answers whether
/// the ads-personalisation question must be asked. The answer is there within about 5 s whatever the network
/// does; a failed, empty or unmatched lookup answers "no".
/// </summary>
public sealed class GDRPConsent : Component
{
    public const float TimeLimit = 5f;

    /// <summary>The lookup's address with its fields and key; empty when the lookup is off. Never logged.</summary>
    public string CheckIpUrl = "";
    public bool useForAll;
    public bool useECCountry = true;
    public string[] _euCountryList = Array.Empty<string>();
    public string[] altCountryList = Array.Empty<string>();
    public string privacyUrl = "", termsUrl = "";
    public GameObject? panelGDPR;
    public bool _accept;

    public bool bGDRPApplicable;
    public float timer;
    public bool bStart;
    public bool bReady;

    WebRequest? request;

    public override void Awake() => _euCountryList = ConsentCountries.European();

    public void GetGDRP() => StartRoutine(GD());

    IEnumerator GD()
    {
        bStart = true;
        if (CheckIpUrl.Length == 0)
        {
            Log.Info("Country lookup not applicable: no endpoint or key is set");
            Answer(false);
            yield break;
        }
        request = Web.client.Get(CheckIpUrl, TimeSpan.FromSeconds(TimeLimit));
        while (!request.isDone) yield return Wait.Frame;
        var reply = request;
        request = null;
        if (reply.isNetworkError || reply.isHttpError)
        {
            Log.Info("Country lookup failed: " + reply.error);
            Answer(false);
            yield break;
        }
        if (reply.text.Length == 0) { Answer(false); yield break; }
        var geo = GeoData.Parse(reply.text);
        if (geo == null) yield break;
        Log.Info(geo.CountryCode);
        if (useForAll) { Answer(true); yield break; }
        foreach (var code in useECCountry ? _euCountryList : altCountryList)
            if (code == geo.CountryCode) Answer(true);
    }

    void Answer(bool applicable)
    {
        bReady = true;
        bGDRPApplicable = applicable;
    }

    public override void Update()
    {
        if (!bStart) return;
        // Wall time: the limit holds the start for at most 5 s of the player's time, whatever the frame rate.
        timer += Time.unscaledDeltaTime;
        if (timer <= TimeLimit) return;
        timer = -10f;
        request?.Abort();
        request = null;
        StopAllRoutines();
        bStart = false;
        Answer(false);
    }

    public override void OnDestroy() => request?.Abort();
}
