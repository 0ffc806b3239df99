/*
 * Checks which services an engine sets up for itself, once without options and once with a data
 * folder. In the second test two engines share one temporary folder, the later one standing for
 * the next run of the game, so the setting it reads must have come from disk. Each service is
 * reached through the engine's own properties.
 */
using Tiptoe.Platform.Analytics;
using Tiptoe.Platform.App;
using Tiptoe.Platform.Storage;

namespace Tiptoe.Platform.Tests;

public sealed class EngineServicesTests
{
    [Fact]
    public void By_default_the_engine_keeps_settings_in_memory_records_analytics_and_opens_nothing()
    {
        var engine = new Engine();

        engine.Settings.SetInt("Level", 3);
        engine.Analytics.Initialize();
        engine.Analytics.DesignEvent("Splash");
        // No opener is supplied here, so the call only has to return without throwing.
        engine.App.OpenUrl("https://tiptoe.example/");

        Assert.Null(engine.Settings.FilePath);
        Assert.Equal([new AnalyticsDesignEvent("Splash")], Assert.IsType<RecordingAnalytics>(engine.Analytics).Events);
        Assert.Equal(GameApplication.DefaultPackageIdentifier, engine.App.PackageIdentifier);
    }

    [Fact]
    public void With_a_data_folder_settings_and_analytics_are_kept_there_across_runs()
    {
        using var folder = new TemporaryFolder();
        var opener = new RecordingUrlOpener();

        var first = new Engine(new EngineOptions { DataFolder = folder.Path, UrlOpener = opener, PackageIdentifier = "com.tiptoe.test" });
        first.Settings.SetInt("Level", 5);
        first.Analytics.Initialize();
        first.Analytics.DesignEvent("MainMenu");
        first.App.OpenUrl("mailto:help@tiptoe.example");

        // The first engine is neither disposed nor told to save, so SetInt must have reached the
        // file by itself before this engine reads it.
        var second = new Engine(new EngineOptions { DataFolder = folder.Path });

        Assert.Equal(5, second.Settings.GetInt("Level", 1));
        Assert.True(File.Exists(folder.File(SettingsStore.FileName)));
        Assert.Single(File.ReadAllLines(folder.File(LocalAnalytics.FileName)));
        Assert.Equal(["mailto:help@tiptoe.example"], opener.Opened);
        Assert.Equal("com.tiptoe.test", first.App.PackageIdentifier);
    }
}
