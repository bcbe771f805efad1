
namespace Game.Tests.SettingsTests;

// Seeded random damage to a valid settings file, each copy loaded by a fresh store. What the store loads is
// judged by the real formatter, not by the game's own reader: a loaded copy must be one the formatter reads, with
// the same values (a negative score is damage, never loaded). A copy the store turns away leaves the initial values with one
// error line and no notification. The formatter judges only the loaded copies: on some damaged ones (a member
// count made huge) it spends seconds and gigabytes before it gives up; that the reader takes every right file is
// the interop tests' and the golden files' part.
[Collection(SingletonsCollection.Name)]
public sealed class SettingsMutationTests(ITestOutputHelper output)
{
    private const int Copies = 10_000;
    private const int Seed = 20261223;

    // Guards against a hang only; the run takes a few seconds.
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(3);

    [Fact]
    [Trait("Category", "Fuzz")]
    public async Task EveryDamagedCopyEndsInTheInitialValuesOrALoadOfWhatTheFormatterReads()
    {
        var loaded = await Task.Run(RunCopies, TestContext.Current.CancellationToken).WaitAsync(HangLimit, TestContext.Current.CancellationToken);

        output.WriteLine($"{Copies - loaded} damaged copies turned away, {loaded} loaded");
    }

    private static int RunCopies()
    {
        byte[] valid = SettingsSamples.Write(SettingsSamples.Distinct());
        var random = new Random(Seed);
        string folder = Path.Combine(Path.GetTempPath(), "kisetsu-mutations-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        int loaded = 0;
        try
        {
            for (int copy = 0; copy < Copies; copy++)
            {
                byte[] mutant = Mutate(valid, random);
                var run = SettingsHarness.StartIn(folder, mutant);
                if (run.Listener.Calls == 0)
                {
                    run.AssertInitialValues();
                    Assert.Single(run.Host.LogSink.Errors);
                }
                else
                {
                    loaded++;
                    SettingsData read = FormatterReadOrNull(mutant)
                        ?? throw new Xunit.Sdk.XunitException($"Copy {copy} ({Convert.ToHexString(mutant)}) is no settings record to the formatter, yet the store loaded it.");
                    // A negative score is no count of flowers: a copy holding one is turned away as damaged.
                    Assert.True(read.score >= 0, $"Copy {copy} with the score {read.score} was loaded.");
                    read.version = 8;
                    Assert.Equal(1, run.Listener.Calls);
                    SettingsSamples.AssertSameValues(read, run.Snapshot());
                    Assert.Empty(run.Host.LogSink.Errors);
                }
                run.Stop();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return loaded;
    }

    // Whatever the formatter throws on a copy, the copy is no settings record.
    private static SettingsData? FormatterReadOrNull(byte[] bytes)
    {
        try
        {
            return FormatterOracle.Deserialize(bytes);
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static readonly byte[] EdgeBytes = [0x00, 0x01, 0x02, 0x05, 0x0B, 0x0C, 0x7F, 0x80, 0xFF];
    private static readonly int[] EdgeInts = [0, 1, 2, -1, 11, 12, int.MaxValue, int.MinValue];

    private static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        int mutations = 1 + random.Next(3);
        for (int m = 0; m < mutations && bytes.Count > 0; m++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(8))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes[at] = EdgeBytes[random.Next(EdgeBytes.Length)];
                    break;
                case 3:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 4:
                    bytes.InsertRange(at, Enumerable.Range(0, 1 + random.Next(8)).Select(_ => (byte)random.Next(256)));
                    break;
                case 5:
                    bytes.RemoveRange(at, Math.Min(1 + random.Next(8), bytes.Count - at));
                    break;
                case 6:
                    int length = Math.Min(1 + random.Next(32), bytes.Count - at);
                    bytes.InsertRange(random.Next(bytes.Count + 1), bytes.GetRange(at, length));
                    break;
                default:
                    int start = Math.Min(at, Math.Max(0, bytes.Count - 4));
                    byte[] value = BitConverter.GetBytes(EdgeInts[random.Next(EdgeInts.Length)]);
                    for (int i = 0; i < 4 && start + i < bytes.Count; i++)
                    {
                        bytes[start + i] = value[i];
                    }
                    break;
            }
        }
        return [.. bytes];
    }
}
