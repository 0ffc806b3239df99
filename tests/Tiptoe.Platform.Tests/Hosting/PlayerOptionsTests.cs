using Tiptoe.Platform.Hosting;
using Tiptoe.Platform.Logging;

namespace Tiptoe.Platform.Tests.Hosting;

public class PlayerOptionsTests
{
    [Fact]
    public void A_real_run_logs_to_the_data_folder_with_the_seed_it_is_given()
    {
        using var folder = new TemporaryFolder();

        var options = PlayerOptions.Create(folder.Path, randomSeed: 77);
        options.Log!.Info("started");

        Assert.Equal((77, folder.Path), (options.RandomSeed, options.DataFolder));
        Assert.EndsWith(" started", File.ReadAllText(folder.File(FileLogSink.FileName)).TrimEnd());
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_run_logging_to_standard_error()
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder.File(FileLogSink.FileName));

        var failure = Record.Exception(() => PlayerOptions.Create(folder.Path).Log!.Info("still running"));

        Assert.Null(failure);
    }
}
