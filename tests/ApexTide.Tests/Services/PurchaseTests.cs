/*
 * Follows the remove-ads purchase from the request through the store's dialog to the saved flag,
 * the events, the hidden ads and the attribution report. Most tests use AdsFixture, which runs the
 * scene until the store has answered. Tests about ownership start the game again on the same data
 * folder, where the store keeps its receipts. AttributionKeyInEnvironment sets the variable that
 * decides whether purchases are reported, and the last class tests the key file used when that
 * variable is empty.
 */
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Services;

public class PurchaseTests
{
    const string NoAdsId = "com.apextide.game.removeads";
    /// <summary>
    /// The tests search the log and the sent events for this exact text to show that the key is not
    /// written out.
    /// </summary>
    const string Key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    [Fact]
    public void Buying_before_the_store_has_answered_logs_not_initialized_and_nothing_else()
    {
        // GameFixture is used directly, because AdsFixture would first run the 2.1 seconds in
        // which the store answers.
        using var game = new GameFixture();
        using var log = new LogCapture();
        Purchaser.instance!.BuyNonConsumable();
        // The whole list is compared, so an extra line would fail; the capture starts after the
        // game is built and holds no start-up lines.
        Assert.Equal(new[] { "BuyProductID FAIL. Not initialized." }, log.lines);
        Purchaser.instance.RestorePurchases();
        Assert.Equal("RestorePurchases FAIL. Not initialized.", log.lines[^1]);
    }

    [Fact]
    public void A_confirmed_purchase_removes_ads_raises_both_events_and_is_reported_without_the_key()
    {
        // Using variables are disposed in reverse order, so the key is there before the game
        // starts and is put back only after the fixture has ended.
        using var key = new AttributionKeyInEnvironment(Key);
        using var f = new AdsFixture();
        var order = new List<string>();
        f.core.OnBuyNoAds += () => order.Add("OnBuyNoAds");
        f.purchaser.OnNoAdsModeBuyed += () => order.Add("OnNoAdsModeBuyed");
        var window = f.core.noAdsModeWindow!;
        window.ShowWindow();
        f.Run(0.5f);
        Assert.Equal("$2.99", window.price!.text);

        f.log.Clear();
        f.game.Click(window.buyButton!);
        // A click only opens the store's dialog and locks the button; nothing is bought until the
        // dialog is confirmed.
        Assert.False(window.buyButton!.interactable);
        Assert.True(f.store.dialog!.activeSelf);
        Assert.Equal("$2.99", f.store.dialogPrice!.text);
        f.game.Click(f.store.confirmButton!);

        Assert.Equal(new[] { $"Purchasing product asychronously: '{NoAdsId}'", $"ProcessPurchase: PASS. Product: '{NoAdsId}'" },
            f.log.lines.Where(l => l.StartsWith("Purchasing") || l.StartsWith("ProcessPurchase")));
        // The core's event has to come before the purchaser's, so listeners of the second can
        // count on the first having run.
        Assert.Equal(new[] { "OnBuyNoAds", "OnNoAdsModeBuyed" }, order);
        Assert.Equal(1, Settings.GetInt(CoreKeys.NoAdsMode));
        Assert.False(f.ads.banner!.activeSelf);
        Assert.False(f.core.botBanner!.activeSelf);
        Assert.False(f.core.noAdsButton!.activeSelf);
        f.Run(0.5f);
        Assert.True(window.successfulInApp!.isOpen);
        Assert.False(window.window!.isOpen);

        // Single returns the one match and fails on none or two, so a purchase reported twice is
        // caught here.
        var report = Assert.Single(Analytics.sent, l => l.Contains("attribution_transaction"));
        Assert.Contains("\"currency\":\"USD\"", report);
        Assert.Contains("\"unitPrice\":\"2.99\"", report);
        Assert.Contains("\"quantity\":1", report);
        // An opening quote means the signature was taken out of the receipt as text; a receipt
        // that cannot be split gives null instead.
        Assert.Contains("\"signature\":\"", report);
        Assert.DoesNotContain(Analytics.sent, l => l.Contains(Key));
        Assert.DoesNotContain(f.log.lines, l => l.Contains(Key));
    }

    [Fact]
    public void A_cancelled_purchase_logs_the_reason_and_leaves_the_buy_button_disabled()
    {
        using var f = new AdsFixture();
        var window = f.core.noAdsModeWindow!;
        window.ShowWindow();
        f.Run(0.5f);
        f.game.Click(window.buyButton!);
        f.log.Clear();
        f.game.Click(f.store.cancelButton!);
        Assert.Equal(new[] { $"OnPurchaseFailed: FAIL. Product: '{NoAdsId}', PurchaseFailureReason: UserCancelled" }, f.log.lines);
        Assert.False(f.store.dialog!.activeSelf);
        // Cancelling must close the dialog and save nothing, so ads remain.
        Assert.Equal(0, Settings.GetInt(CoreKeys.NoAdsMode));
        Assert.False(window.buyButton!.interactable);
    }

    [Theory]
    [InlineData("com.apextide.game.gold", "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase")]
    [InlineData("consumable", "BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase")]
    public void Buying_a_product_the_store_does_not_sell_fails_before_the_store_is_asked(string id, string line)
    {
        // The id "consumable" is refused here although ProcessPurchase accepts it when delivered:
        // what can be bought depends on the store's products, not on the ids the purchaser
        // recognises.
        using var f = new AdsFixture();
        f.log.Clear();
        f.purchaser.BuyProductID(id);
        Assert.Equal(new[] { line }, f.log.lines);
        Assert.False(f.store.dialog!.activeSelf);
    }

    /// <summary>
    /// The last value is the expected no-ads flag. Only the remove-ads id sets it, yet the
    /// unrecognised id is also answered Complete and reported.
    /// </summary>
    [Theory]
    [InlineData("com.apextide.game.gold", "ProcessPurchase: FAIL. Unrecognized product: 'com.apextide.game.gold'", 0)]
    [InlineData("consumable", "ProcessPurchase: PASS. Product: 'consumable'", 0)]
    [InlineData(NoAdsId, "ProcessPurchase: PASS. Product: '" + NoAdsId + "'", 1)]
    public void Every_delivered_purchase_is_answered_complete_and_reported(string id, string line, int noAds)
    {
        using var key = new AttributionKeyInEnvironment(Key);
        using var f = new AdsFixture();
        // The product type is Consumable in all three cases, so the flag can only depend on the
        // id.
        var product = new Product(new ProductDefinition(id, ProductType.Consumable), new ProductMetadata { localizedPrice = 1.5m, isoCurrencyCode = "EUR" }, true)
        {
            // Not the phone layout: reported whole, without a signature.
            receipt = "{\"Store\":\"Other\",\"Payload\":\"opaque\"}",
        };
        f.log.Clear();
        Assert.Equal(PurchaseProcessingResult.Complete, f.purchaser.ProcessPurchase(new PurchaseEventArgs(product)));
        // The verdict must be the first line; others may follow it.
        Assert.Equal(line, f.log.lines[0]);
        Assert.Equal(noAds, Settings.GetInt(CoreKeys.NoAdsMode));
        var report = Assert.Single(Analytics.sent, l => l.Contains("attribution_transaction"));
        Assert.Contains($"\"name\":\"{id}\"", report);
        Assert.Contains("\"signature\":null", report);
    }

    [Fact]
    public void Without_an_attribution_key_nothing_is_reported()
    {
        string? saved = Environment.GetEnvironmentVariable(Purchaser.AttributionKeyVariable);
        // Clears a key the machine may have set, so the outcome does not depend on where the test
        // runs.
        Environment.SetEnvironmentVariable(Purchaser.AttributionKeyVariable, null);
        try
        {
            using var f = new AdsFixture();
            f.core.noAdsModeWindow!.ShowWindow();
            f.purchaser.BuyNonConsumable();
            // Confirms through the store itself rather than by clicking the dialog.
            f.store.Confirm();
            // The purchase takes effect without a key; only the report is left out, and the log
            // says so.
            Assert.Equal(1, Settings.GetInt(CoreKeys.NoAdsMode));
            Assert.DoesNotContain(Analytics.sent, l => l.Contains("attribution_transaction"));
            Assert.True(f.Logged("Attribution: no API key set; purchases are not reported"));
        }
        finally { Environment.SetEnvironmentVariable(Purchaser.AttributionKeyVariable, saved); }
    }

    /// <summary>
    /// The second fixture shares the folder but gets no saved values, so the no-ads flag must be
    /// rebuilt from the store's receipts.
    /// </summary>
    [Fact]
    public void An_owned_purchase_comes_back_at_the_next_start_even_with_fresh_saved_state()
    {
        string folder = Directory.CreateTempSubdirectory("apextide-store").FullName;
        try
        {
            using (var f = new AdsFixture(folder))
            {
                f.purchaser.BuyNonConsumable();
                f.store.Confirm();
                Assert.Equal(1, Settings.GetInt(CoreKeys.NoAdsMode));
                // Owned: a second purchase is refused by the store.
                f.log.Clear();
                // The refusal comes straight away, with no dialog to confirm.
                f.purchaser.BuyNonConsumable();
                Assert.Contains($"OnPurchaseFailed: FAIL. Product: '{NoAdsId}', PurchaseFailureReason: DuplicateTransaction", f.log.lines);
            }
            using (var f = new AdsFixture(folder))
            {
                // The store hands the purchase back during start-up, and it must be processed
                // once, not once per listener or retry.
                Assert.Equal(1, f.log.lines.Count(l => l == $"ProcessPurchase: PASS. Product: '{NoAdsId}'"));
                Assert.Equal(1, Settings.GetInt(CoreKeys.NoAdsMode));
                Assert.True(f.core.NoAdsMode);
                // The thank-you window belongs to a fresh purchase and must stay closed when an
                // owned one returns.
                Assert.False(f.core.noAdsModeWindow!.successfulInApp!.isOpen);
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void An_owned_purchase_handed_back_at_every_start_is_reported_once()
    {
        using var key = new AttributionKeyInEnvironment(Key);
        string folder = Directory.CreateTempSubdirectory("apextide-store").FullName;
        try
        {
            (string, object)[] kept;
            using (var f = new AdsFixture(folder))
            {
                f.purchaser.BuyNonConsumable();
                f.store.Confirm();
                Assert.Equal(1, f.Events("attribution_transaction"));
                // What this run saved, as the file store would hand it to the next one.
                kept = Settings.store.Dump().Select(r => (r.key, r.type == "int" ? (object)int.Parse(r.value) : r.type == "float" ? float.Parse(r.value, System.Globalization.CultureInfo.InvariantCulture) : r.value)).ToArray();
            }
            // These starts get the first run's saved values as well as its folder, because the
            // saved values carry the knowledge that the purchase was reported. Both use the same
            // copy, so neither depends on the other.
            for (int start = 0; start < 2; start++)
            {
                using var f = new AdsFixture(folder, kept);
                // Without this check, a store that had forgotten the purchase would also give zero
                // reports.
                Assert.True(f.Logged($"ProcessPurchase: PASS. Product: '{NoAdsId}'"), "the store hands the owned product back");
                Assert.Equal(0, f.Events("attribution_transaction"));
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    /// <summary>
    /// The shapes are a root that is no object, a payload that is a number, a payload that is no
    /// JSON, a payload whose inner members have the wrong types, and a payload holding an array.
    /// </summary>
    [Theory]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Payload\": 5}")]
    [InlineData("{\"Payload\": \"not json\"}")]
    [InlineData("{\"Payload\": \"{\\\"json\\\": {\\\"a\\\": 1}, \\\"signature\\\": 2}\"}")]
    [InlineData("{\"Payload\": \"[]\"}")]
    public void A_receipt_of_an_unexpected_shape_is_logged_answered_and_reported_whole(string receipt)
    {
        using var key = new AttributionKeyInEnvironment(Key);
        string folder = Directory.CreateTempSubdirectory("apextide-store").FullName;
        try
        {
            // The file is written before the game starts, so the store finds an owned product
            // without any purchase. The serializer escapes the receipt, which keeps the file
            // itself valid JSON; only the text inside is odd.
            File.WriteAllText(Path.Combine(folder, DesktopStore.ReceiptsFileName), System.Text.Json.JsonSerializer.Serialize(new[]
            {
                new Dictionary<string, string> { ["productId"] = NoAdsId, ["transactionId"] = "T1", ["receipt"] = receipt },
            }));
            using var f = new AdsFixture(folder);
            Assert.True(f.Logged($"ProcessPurchase: PASS. Product: '{NoAdsId}'"));
            // A receipt that cannot be split must not cost the player the purchase; it only
            // changes how it is reported.
            Assert.True(f.core.NoAdsMode);
            Assert.Contains(f.log.lines, l => l.Contains("Receipt of") && l.Contains("reported whole"));
            var report = Assert.Single(Analytics.sent, l => l.Contains("attribution_transaction"));
            Assert.Contains("\"signature\":null", report);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void A_receipts_file_far_beyond_any_real_size_is_not_read()
    {
        string folder = Directory.CreateTempSubdirectory("apextide-store").FullName;
        try
        {
            using (var w = File.CreateText(Path.Combine(folder, DesktopStore.ReceiptsFileName)))
            {
                w.Write('[');
                // An entry with its comma takes 52 bytes but is counted as 40, so the file surely
                // passes the limit: 100 entries count as 4000 and fill 5200.
                for (long n = 0; n * 40 < DesktopStore.MaxReceiptsBytes + 4096; n++)
                    w.Write("{\"productId\":\"x\",\"transactionId\":\"t\",\"receipt\":\"r\"},");
                // The last entry has no comma and closes the array, so the text is valid JSON and
                // its size is the only reason to leave it unread.
                w.Write("{\"productId\":\"x\",\"transactionId\":\"t\",\"receipt\":\"r\"}]");
            }
            using var f = new AdsFixture(folder);
            Assert.Contains(f.log.lines, l => l.Contains(DesktopStore.ReceiptsFileName) && l.Contains("not read"));
            Assert.False(f.core.NoAdsMode);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void Restore_outside_apple_platforms_only_says_it_is_not_supported()
    {
        using var f = new AdsFixture();
        f.log.Clear();
        f.purchaser.RestorePurchases();
        string platform = Application.platformName;
        // On macOS the restore does start and may log more, so only the first line is checked;
        // elsewhere the refusal must be the whole log.
        if (platform == "macOS") Assert.Equal("RestorePurchases started ...", f.log.lines[0]);
        else Assert.Equal(new[] { "RestorePurchases FAIL. Not supported on this platform. Current = " + platform }, f.log.lines);
    }
}

/// <summary>Puts an attribution key in the environment for one test and takes it away again.</summary>
sealed class AttributionKeyInEnvironment : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// key was set.
    /// </summary>
    readonly string? saved = Environment.GetEnvironmentVariable(Purchaser.AttributionKeyVariable);

    public AttributionKeyInEnvironment(string? key)
    {
        // The variable belongs to the whole process, so an instance must be disposed for later
        // tests to see the earlier value; null removes the variable.
        Environment.SetEnvironmentVariable(Purchaser.AttributionKeyVariable, key);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Purchaser.AttributionKeyVariable, saved);
    }
}

/// <summary>
/// Calls Attribution directly, without a game or a fixture, so the test sets up and restores the
/// data folder itself.
/// </summary>
public class AttributionKeyTests
{
    [Fact]
    public void The_key_file_in_the_data_folder_is_used_when_the_environment_has_none_and_the_key_is_never_logged()
    {
        // The environment is emptied first, which leaves the file as the only source of a key.
        using var none = new AttributionKeyInEnvironment(null);
        string folder = Path.Combine(Path.GetTempPath(), "apex-key-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string saved = ApexTide.Platform.Application.dataFolder;
        try
        {
            const string key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";
            // The file ends in a line break, as text editors leave it, and the key must still be
            // accepted.
            File.WriteAllText(Path.Combine(folder, Attribution.KeyFileName), key + "\n");
            ApexTide.Platform.Application.dataFolder = folder;
            using var log = new LogCapture();
            // Configure comes after the data folder is switched, since that is where the key file
            // is looked for.
            Attribution.Configure(Purchaser.AttributionKeyVariable);
            Assert.True(Attribution.hasKey);
            Attribution.TrackTransaction("com.apextide.game.removeads", "USD", 1, 2.99, "t1", null, null);
            Assert.DoesNotContain(log.lines, l => l.Contains(key));
            Assert.DoesNotContain(Analytics.sent, l => l.Contains(key));
            // Shows that a report really went out, so the key's absence from the events above
            // means something.
            Assert.Contains(Analytics.sent, l => l.Contains("attribution_transaction"));
        }
        finally
        {
            // The folder setting is global and goes back before the temporary folder is deleted,
            // so nothing is left pointing at a missing path.
            ApexTide.Platform.Application.dataFolder = saved;
            Directory.Delete(folder, true);
        }
    }
}
