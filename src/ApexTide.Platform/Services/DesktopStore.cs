/*
 * Takes a purchase from request to delivery against a local catalogue. Initialize starts a routine
 * that waits, builds the product list, loads stored receipts, reports success to the listener and
 * then delivers the loaded receipts. InitiatePurchase checks a request and opens the dialog; the
 * product then sits in pending until Confirm or Cancel ends it, so one purchase runs at a time.
 * Confirm adds to the receipts list and Deliver takes used-up consumables out of it, both saving
 * the list to the file afterwards.
 */
using System.Collections;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ApexTide.Platform;

/// <summary>
/// The purchase service on the desktop: a local catalogue with regional prices, a confirmation dialog in
/// the game, and receipts kept in the data folder so owned products come back at every start (and on a
/// restore). No money changes hands. Receipts follow the layout of phone stores: a JSON text whose
/// "Payload" is a JSON text holding the order "json" and its "signature".
/// </summary>
public sealed class DesktopStore : Component, IPurchasingService, IStoreController, IExtensionProvider, IAppleExtensions
{
    public const string ReceiptsFileName = "store-receipts.json";
    /// <summary>
    /// 1 &lt;&lt; 20 is 1,048,576 bytes, the limit handed to SideFile.Read.
    /// </summary>
    public const int MaxReceiptsBytes = 1 << 20;
    public const string StoreName = "DesktopStore";

    public List<StoreCatalogItem> catalogue = new();
    /// <summary>Where receipts are kept; empty keeps them for this run only.</summary>
    public string folder = "";
    /// <summary>Wall seconds the service takes to answer the start, as a store on the network would.</summary>
    public float answerSeconds = 0.3f;

    public GameObject? dialog;
    public Text? dialogTitle;
    public Text? dialogPrice;
    public Button? confirmButton;
    public Button? cancelButton;

    static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public bool initialized { get; private set; }
    /// <summary>
    /// The product whose dialog is open, or null when no answer is awaited.
    /// </summary>
    public Product? pending { get; private set; }

    IStoreListener? listener;
    /// <summary>
    /// True from Initialize until the service answers. Together with initialized it blocks a second
    /// start; after a failed start both are false, so Initialize can be called again.
    /// </summary>
    bool starting;
    readonly ProductCollection productList = new();
    readonly List<StoredReceipt> receipts = new();

    public ProductCollection products => productList;
    public IAppleExtensions? apple => this;

    sealed class StoredReceipt
    {
        public string productId = "";
        public string transactionId = "";
        public string receipt = "";
    }

    public override void Awake()
    {
        confirmButton?.onClick.AddListener(Confirm);
        cancelButton?.onClick.AddListener(Cancel);
        dialog?.SetActive(false);
    }

    /// <summary>
    /// The definitions are read after the wait, not during this call, so the list must stay
    /// unchanged until the listener is answered.
    /// </summary>
    public void Initialize(IStoreListener storeListener, IReadOnlyList<ProductDefinition> definitions)
    {
        if (starting || initialized) return;
        starting = true;
        listener = storeListener;
        StartRoutine(StartService(definitions));
    }

    IEnumerator StartService(IReadOnlyList<ProductDefinition> definitions)
    {
        // Runs on unscaled time, so a time scale of 0 does not hold up the start. Zero or less
        // waits one frame, so the listener is not answered from inside Initialize.
        yield return Wait.Realtime(answerSeconds);
        foreach (var d in definitions)
        {
            // The catalogue is matched by the store's own id, while purchases and receipts look
            // products up by definition.id. A definition without a match is left out and the rest
            // still load.
            var item = catalogue.Find(c => c.id == d.storeSpecificId);
            if (item == null) { Log.Warn($"Desktop store: no product \"{d.storeSpecificId}\" in the catalogue"); continue; }
            productList.Add(new Product(d, new ProductMetadata
            {
                localizedTitle = item.title,
                localizedPriceString = item.priceText,
                localizedPrice = item.price,
                isoCurrencyCode = item.currency,
            }, true));
        }
        starting = false;
        if (productList.all.Count == 0)
        {
            listener!.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            yield break;
        }
        // Set before the listener hears of it, so a purchase started from inside OnInitialized is
        // not refused. Receipts are loaded before that call too, so a restore made there finds
        // them.
        initialized = true;
        LoadReceipts();
        listener!.OnInitialized(this, this);
        // Owned products are delivered again at every start, as phone stores do.
        Redeliver();
    }

    public void InitiatePurchase(Product product)
    {
        if (listener == null) return;
        if (!initialized) { listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable); return; }
        if (pending != null) { listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending); return; }
        // Compares the object itself: a product with a known id that is not the instance in the
        // list is refused.
        if (!product.availableToPurchase || productList.WithID(product.definition.id) != product)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        // Anything but a consumable is bought once, and its receipt marks it as owned. A
        // consumable may be bought again even while an earlier receipt is still kept.
        if (product.definition.type != ProductType.Consumable && product.hasReceipt)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.DuplicateTransaction);
            return;
        }
        if (dialog == null) { listener.OnPurchaseFailed(product, PurchaseFailureReason.PurchasingUnavailable); return; }
        pending = product;
        if (dialogTitle != null) dialogTitle.text = product.metadata.localizedTitle;
        if (dialogPrice != null) dialogPrice.text = product.metadata.localizedPriceString;
        dialog.SetActive(true);
    }

    /// <summary>The dialog's buy button: the purchase goes through and its receipt is kept.</summary>
    public void Confirm()
    {
        var product = pending;
        if (product == null) return;
        // Cleared before delivery, so the listener may start the next purchase from inside
        // ProcessPurchase.
        pending = null;
        dialog?.SetActive(false);
        string transaction = "DESKTOP." + Guid.NewGuid().ToString("N");
        product.transactionID = transaction;
        product.receipt = MakeReceipt(product, transaction);
        var stored = new StoredReceipt { productId = product.definition.id, transactionId = transaction, receipt = product.receipt };
        receipts.Add(stored);
        // Saved before the listener is told: if the run ends during delivery, the receipt is on
        // disk and is delivered at the next start.
        SaveReceipts();
        Deliver(product, stored);
    }

    /// <summary>The dialog's cancel button.</summary>
    public void Cancel()
    {
        var product = pending;
        if (product == null) return;
        pending = null;
        dialog?.SetActive(false);
        listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
    }

    public void RestoreTransactions(Action<bool> callback)
    {
        // Before the start has finished the answer is false. Afterwards it is true even with
        // nothing to restore, and it comes after the deliveries.
        if (!initialized) { callback(false); return; }
        Redeliver();
        callback(true);
    }

    void Redeliver()
    {
        // Loops over a copy because Deliver may remove the receipt from the list on the way.
        foreach (var stored in receipts.ToArray())
        {
            var product = productList.WithID(stored.productId);
            // A receipt whose product is not listed in this run is skipped but stays in the list,
            // so later saves keep it.
            if (product == null) continue;
            product.receipt = stored.receipt;
            product.transactionID = stored.transactionId;
            Deliver(product, stored);
        }
    }

    /// <summary>A consumable answered complete is used up; anything else keeps its receipt.</summary>
    void Deliver(Product product, StoredReceipt stored)
    {
        var answer = listener!.ProcessPurchase(new PurchaseEventArgs(product));
        if (answer == PurchaseProcessingResult.Complete && product.definition.type == ProductType.Consumable)
        {
            // StoredReceipt is a class without its own equality, so exactly this entry goes. With
            // two open receipts for one consumable, completing the first leaves the second to be
            // delivered.
            receipts.Remove(stored);
            product.receipt = null;
            SaveReceipts();
        }
    }

    /// <summary>
    /// Builds three layers: the order, a payload holding the order as a string, and the receipt
    /// holding the payload as a string. A reader parses three times to reach orderId. The checksum
    /// covers the exact order text, so reformatting it breaks the match.
    /// </summary>
    static string MakeReceipt(Product product, string transaction)
    {
        string order = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["orderId"] = transaction,
            ["packageName"] = "desktop",
            ["productId"] = product.definition.storeSpecificId,
            ["purchaseTime"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            ["purchaseState"] = 0,
        }, Json);
        // A local checksum in the place of the store's signature.
        string signature = Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(order)));
        string payload = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = order, ["signature"] = signature }, Json);
        return JsonSerializer.Serialize(new Dictionary<string, string> { ["Store"] = StoreName, ["TransactionID"] = transaction, ["Payload"] = payload }, Json);
    }

    /// <summary>
    /// Null when no folder is set; loading and saving then do nothing and receipts live in memory.
    /// </summary>
    string? ReceiptsPath => string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, ReceiptsFileName);

    void LoadReceipts()
    {
        receipts.Clear();
        var path = ReceiptsPath;
        if (path == null) return;
        // A handful of receipts takes a few kilobytes; anything far beyond is not ours to read into memory.
        string? text = SideFile.Read(path, MaxReceiptsBytes, out var outcome);
        if (text == null)
        {
            if (outcome != SideFile.Outcome.Missing) Log.Warn($"{ReceiptsFileName} {SideFile.Why(outcome, MaxReceiptsBytes)}; not read, no earlier purchases are known");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                receipts.Add(new StoredReceipt
                {
                    productId = e.GetProperty("productId").GetString() ?? "",
                    transactionId = e.GetProperty("transactionId").GetString() ?? "",
                    receipt = e.GetProperty("receipt").GetString() ?? "",
                });
            }
        }
        catch (Exception e)
        {
            // A missing member or a root that is not an array throws, and one bad row discards
            // them all: if the third is broken, the two already read are dropped as well.
            receipts.Clear();
            Log.Warn($"{ReceiptsFileName} is damaged ({e.Message}); no earlier purchases are known");
        }
    }

    void SaveReceipts()
    {
        var path = ReceiptsPath;
        if (path == null) return;
        try
        {
            // Writes the whole list each time, replacing the file, so a removed receipt disappears
            // from it with the next save.
            var rows = receipts.Select(r => new Dictionary<string, string> { ["productId"] = r.productId, ["transactionId"] = r.transactionId, ["receipt"] = r.receipt });
            File.WriteAllText(path, JsonSerializer.Serialize(rows, Json));
        }
        catch (Exception e) { Log.Warn($"{ReceiptsFileName} cannot be written ({e.Message}); the purchase holds for this run only"); }
    }
}
