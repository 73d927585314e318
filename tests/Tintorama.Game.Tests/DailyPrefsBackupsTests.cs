using Tintorama.Platform;

namespace Tintorama.Game.Tests;

/// <summary>The daily copies of the preferences file, taken by the store's saves on a real disk.</summary>
public sealed class DailyPrefsBackupsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tintorama-daily-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLog _log = new();
    private readonly DailyPrefsBackups _daily;
    private DateTime _today = new(2026, 3, 1);

    public DailyPrefsBackupsTests()
    {
        PlayerPrefs.ConfigureCipherSecret(null);
        PlayerPrefs.Configure(new DiskFileSystem(_folder), _log);
        _daily = new DailyPrefsBackups(_folder, _log) { Today = () => _today };
        PlayerPrefs.BeforeReplacingFile = _daily.TakeIfFirstToday;
    }

    public void Dispose()
    {
        PlayerPrefs.BeforeReplacingFile = null;
        Directory.Delete(_folder, recursive: true);
    }

    private static void Save(int value)
    {
        PlayerPrefs.SetInt("n", value);
        PlayerPrefs.Flush();
    }

    [Fact]
    public void The_first_save_of_each_day_copies_the_file_as_it_was_and_the_newest_seven_days_are_kept()
    {
        Save(0); // no file before the very first save: nothing to copy
        Assert.Empty(_daily.List());

        for (int day = 1; day <= 10; day++)
        {
            _today = new DateTime(2026, 3, day);
            Save(day * 10);
            Save(day * 10 + 1); // a later save of the same day leaves the day's copy alone
        }

        var copies = _daily.List();
        Assert.Equal(Enumerable.Range(4, 7).Reverse().Select(d => new DateTime(2026, 3, d)), copies.Select(c => c.Day));
        // Each day's copy is the file the day began with: the last save of the day before.
        Assert.Equal("n : 91 : System.Int32", File.ReadAllText(copies[0].Path));
        Assert.Equal("n : 31 : System.Int32", File.ReadAllText(copies[^1].Path));
        Assert.Equal(7, Directory.GetFiles(Path.Combine(_folder, "backups")).Length);
    }

    [Fact]
    public void A_copy_that_cannot_be_made_does_not_stop_the_save()
    {
        Save(1);
        _today = new DateTime(2026, 3, 2);
        File.WriteAllText(Path.Combine(_folder, "backups"), "a file where the folder should be");

        Save(2);

        Assert.Equal("n : 2 : System.Int32", File.ReadAllText(Path.Combine(_folder, "PlayerPrefs.txt")));
        Assert.Contains(_log.Text, l => l.StartsWith("warning PlayerPrefs::Flush() the copy before saving failed", StringComparison.Ordinal));
    }
}
