/*
 * Follows the ad consent record to disk and back: setting ConsentActive on the manager leads to a
 * JSON file in the data directory, which AdData.Load turns into a record again, or into a default
 * one when the text cannot be parsed.
 */
using Framework.Tests.Services;
using Oakrill.Core.Ads;

namespace Framework.Tests.Ads;

public sealed class AdDataTests
{
    [Fact]
    public void Consent_is_written_to_ad_json_and_read_back_by_the_next_launch()
    {
        string dataDir;
        using (var ads = new AdFixture())
        {
            dataDir = ads.Framework.DataDirectory;
            // A fresh record starts without consent, so setting true below is a real change and
            // causes a write.
            Assert.False(ads.Manager.ConsentActive);
            ads.Manager.ConsentActive = true;
            var path = Path.Combine(dataDir, AdData.FILE_NAME);
            // The write runs off the loop; step frames until it has landed.
            Assert.True(ads.Framework.Host.RunUntil(() => File.Exists(path), maxSeconds: 100_000f));
            var text = File.ReadAllText(path);
            Assert.Contains("\"ConsentActive\":true", text);
            Assert.Contains("\"Key\":\"ad.json\"", text);

            var loaded = AdData.Load(AdData.FILE_NAME, false);
            Assert.True(loaded.ConsentActive);
            Assert.Equal(AdData.FILE_NAME, loaded.Key);
        }
    }

    [Fact]
    public void Setting_consent_to_its_current_value_writes_nothing()
    {
        using var ads = new AdFixture();
        ads.Manager.ConsentActive = false;
        // Gives an unwanted write time to land, since checking for the file at once could pass too
        // early.
        ads.Framework.Host.RunSeconds(0.5f);
        Assert.False(File.Exists(Path.Combine(ads.Framework.DataDirectory, AdData.FILE_NAME)));
    }

    [Fact]
    public void A_broken_ad_json_gives_a_default_record()
    {
        // Load is called directly here, so the networks need not be initialized.
        using var ads = new AdFixture(initialize: false);
        File.WriteAllText(Path.Combine(ads.Framework.DataDirectory, AdData.FILE_NAME), "{ not json");
        var record = AdData.Load(AdData.FILE_NAME, false);
        Assert.False(record.ConsentActive);
        Assert.Contains(ads.Framework.Texts, t => t == "Not found ad.json, create new one");
    }
}
