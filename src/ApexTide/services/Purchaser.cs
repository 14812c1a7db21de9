using System.Text.Json;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The game's front to the purchase service. The one product is the removal of ads; buying it switches the
/// game into no-ads mode. Every completed purchase is also reported to the attribution service.
/// </summary>
public sealed class Purchaser : Component, IStoreListener
{
    public static Purchaser? instance;

    // The controller outlives the scene, so a second front in the same run does not start the service again.
    public static IStoreController? m_StoreController;
    public static IExtensionProvider? m_StoreExtensionProvider;

    public const string kProductIDConsumable = "consumable";
    public string kProductIDNonConsumable = "";
    public const string kProductIDSubscription = "subscription";

    /// <summary>Maker and product name that form the no-ads product id (the store's settings).</summary>
    public string maker = "";
    public string productName = "";

    /// <summary>The purchase service; the scene sets it.</summary>
    public IPurchasingService? service;

    public event Action? OnNoAdsModeBuyed;

    /// <summary>The environment variable that may hold the attribution service's key.</summary>
    public const string AttributionKeyVariable = "APEX_ATTRIBUTION_KEY";

    public bool bInitialized;

    public override void Awake()
    {
        instance = this;
        kProductIDNonConsumable = ("com." + maker + "." + productName + ".removeads").ToLowerInvariant();
        Attribution.Configure(AttributionKeyVariable);
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
        // A controller made by this front's service goes with it; the next front starts its own.
        if (m_StoreController != null && ReferenceEquals(m_StoreController, service))
        {
            m_StoreController = null;
            m_StoreExtensionProvider = null;
        }
    }

    public override void Start()
    {
        if (m_StoreController == null) InitializePurchasing();
    }

    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        if (service == null) { Log.Warn("Purchaser: no purchase service"); return; }
        service.Initialize(this, new[] { new ProductDefinition(kProductIDNonConsumable, ProductType.NonConsumable) });
    }

    public bool IsInitialized() => m_StoreController != null && m_StoreExtensionProvider != null;

    public void BuyNonConsumable() => BuyProductID(kProductIDNonConsumable);

    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return;
        }
        var product = m_StoreController!.products.WithID(productId);
        if (product == null || !product.availableToPurchase)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }
        Log.Info($"Purchasing product asychronously: '{product.definition.id}'");
        m_StoreController.InitiatePurchase(product);
    }

    /// <summary>The price text of the no-ads product; empty until the service has answered.</summary>
    public string GetPriceNoAds()
    {
        if (m_StoreController == null)
        {
            InitializePurchasing();
            return "";
        }
        return m_StoreController.products.WithID(kProductIDNonConsumable)?.metadata.localizedPriceString ?? "";
    }

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        string platform = Application.platformName;
        var apple = m_StoreExtensionProvider!.apple;
        if ((platform == "iPhone" || platform == "macOS") && apple != null)
        {
            Log.Info("RestorePurchases started ...");
            apple.RestoreTransactions(result =>
                Log.Info("RestorePurchases continuing: " + (result ? "True" : "False") + ". If no further messages, no purchases available to restore."));
            return;
        }
        Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + platform);
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = controller;
        m_StoreExtensionProvider = extensions;
    }

    public void OnInitializeFailed(InitializationFailureReason error)
        => Log.Info("OnInitializeFailed InitializationFailureReason:" + error);

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var product = args.purchasedProduct;
        string id = product.definition.id;
        if (string.Equals(id, kProductIDConsumable, StringComparison.Ordinal) || string.Equals(id, kProductIDSubscription, StringComparison.Ordinal))
        {
            Log.Info($"ProcessPurchase: PASS. Product: '{id}'");
        }
        else if (string.Equals(id, kProductIDNonConsumable, StringComparison.Ordinal))
        {
            Log.Info($"ProcessPurchase: PASS. Product: '{id}'");
            GameCore.instance?.BuyNoAds();
            OnNoAdsModeBuyed?.Invoke();
        }
        else
        {
            Log.Info($"ProcessPurchase: FAIL. Unrecognized product: '{id}'");
        }
        ReportOnce(product);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason failureReason)
        => Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.definition.storeSpecificId}', PurchaseFailureReason: {failureReason}");

    /// <summary>Each transaction is reported once, however often the store delivers it again.</summary>
    static void ReportOnce(Product product)
    {
        string? transaction = product.transactionID;
        if (!string.IsNullOrEmpty(transaction))
        {
            if (Settings.GetInt(ServiceKeys.AttributionReportedPrefix + transaction) == 1) return;
            Settings.SetInt(ServiceKeys.AttributionReportedPrefix + transaction, 1);
        }
        ReportToAttribution(product);
    }

    /// <summary>
    /// The receipt's "Payload" holds the order "json" and its "signature" (the phone store layout). A receipt
    /// of another layout is logged and reported whole, without a signature.
    /// </summary>
    static void ReportToAttribution(Product product)
    {
        string? receipt = product.receipt, signature = null;
        try
        {
            if (product.receipt != null)
            {
                using var outer = JsonDocument.Parse(product.receipt);
                if (outer.RootElement.ValueKind == JsonValueKind.Object
                    && outer.RootElement.TryGetProperty("Payload", out var payloadText) && payloadText.ValueKind == JsonValueKind.String)
                {
                    using var payload = JsonDocument.Parse(payloadText.GetString()!);
                    if (payload.RootElement.ValueKind == JsonValueKind.Object
                        && payload.RootElement.TryGetProperty("json", out var json) && json.ValueKind == JsonValueKind.String
                        && payload.RootElement.TryGetProperty("signature", out var sig) && sig.ValueKind == JsonValueKind.String)
                    {
                        receipt = json.GetString();
                        signature = sig.GetString();
                    }
                    else Log.Warn($"Receipt of '{product.definition.id}' has a payload without its order and signature; reported whole");
                }
                else Log.Warn($"Receipt of '{product.definition.id}' is not in the store layout; reported whole");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Warn($"Receipt of '{product.definition.id}' cannot be read ({e.Message}); reported whole");
            receipt = product.receipt;
            signature = null;
        }
        Attribution.TrackTransaction(product.definition.id, product.metadata.isoCurrencyCode, 1, (double)product.metadata.localizedPrice, null, receipt, signature);
    }
}
