using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A stand-alone consent panel: looks the country up at the free lookup and shows its panel to players of
/// the listed countries until they accept. A failed lookup only logs; the panel stays hidden.
/// Placed in no scene (the start scene asks for consent through GDRPConsent and MainMenu instead); kept
/// because the game's rules describe it.
/// </summary>
public sealed class GDPR : Component
{
    public string CheckIpUrl = "";
    public bool useForAll;
    public bool useECCountry = true;
    public string[] _euCountryList = Array.Empty<string>();
    public string[] altCountryList = Array.Empty<string>();
    public string privacyUrl = "", termsUrl = "";
    public GameObject? panelGDPR;
    public bool _accept;

    public override void Awake() => _euCountryList = ConsentCountries.European();

    public override void Start() => StartRoutine(Check());

    IEnumerator Check()
    {
        if (CheckIpUrl.Length == 0) { Log.Info("Consent panel: no country lookup is set"); yield break; }
        var reply = Web.client.Get(CheckIpUrl, TimeSpan.FromSeconds(GDRPConsent.TimeLimit));
        while (!reply.isDone) yield return Wait.Frame;
        if (reply.isNetworkError || reply.isHttpError) { Log.Info("Consent panel: " + reply.error); yield break; }
        var geo = GeoData.Parse(reply.text);
        if (geo == null) yield break;
        if (useForAll) { ShowGDPR(); yield break; }
        foreach (var code in useECCountry ? _euCountryList : altCountryList)
            if (code == geo.CountryCode) ShowGDPR();
    }

    public void ShowGDPR()
    {
        _accept = Settings.GetInt(ServiceKeys.Gdpr) != 0;
        if (!_accept) panelGDPR?.SetActive(true);
    }

    public void Accept()
    {
        Settings.SetInt(ServiceKeys.Gdpr, 1);
        _accept = true;
        panelGDPR?.SetActive(false);
    }

    public void OpenPrivacy() => Application.OpenURL(privacyUrl);
    public void OpenTerms() => Application.OpenURL(termsUrl);
}
