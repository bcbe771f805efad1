using Xunit.Abstractions;

namespace Game.Tests.SettingsTests;

// Seeded random damage to a valid settings file, each copy loaded by a fresh store: a copy the
// reader rejects must leave the initial values with one error line and no notification; a copy
// it accepts must load exactly what the reader returned (a negative score as none).
[Collection(SingletonsCollection.Name)]
public sealed class SettingsMutationTests(ITestOutputHelper output)
{
    private const int Copies = 10_000;
    private const int Seed = 20261223;

    // Guards against a hang only; the run takes a few seconds.
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(3);

    [Fact]
    [Trait("Category", "Fuzz")]
    public async Task EveryDamagedCopyEndsInTheInitialValuesOrALoadOfWhatTheReaderAccepted()
    {
        var (damaged, accepted) = await Task.Run(RunCopies).WaitAsync(HangLimit);

        output.WriteLine($"{damaged} damaged copies rejected, {accepted} still valid");
        Assert.Equal(Copies, damaged + accepted);
        Assert.True(damaged > accepted, $"only {damaged} of {Copies} copies were damaged");
    }

    private static (int Damaged, int Accepted) RunCopies()
    {
        byte[] valid = SettingsSamples.Write(SettingsSamples.Distinct());
        var random = new Random(Seed);
        string folder = Path.Combine(Path.GetTempPath(), "kisetsu-mutations-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        int damaged = 0;
        try
        {
            for (int copy = 0; copy < Copies; copy++)
            {
                byte[] mutant = Mutate(valid, random);
                SettingsData? expected = ReadOrNull(mutant);
                var run = SettingsHarness.StartIn(folder, mutant);
                // A negative score is no count of flowers a save writes: damage too.
                if (expected is null || expected.score < 0)
                {
                    damaged++;
                    run.AssertInitialValues();
                    Assert.Equal(0, run.Listener.Calls);
                    Assert.Single(run.Host.LogSink.Errors);
                }
                else
                {
                    expected.version = 8;
                    Assert.Equal(1, run.Listener.Calls);
                    SettingsSamples.AssertSameValues(expected, run.Snapshot());
                    Assert.Empty(run.Host.LogSink.Errors);
                }
                run.Stop();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return (damaged, Copies - damaged);
    }

    // Any failure but the reader's one clear error fails the test.
    private static SettingsData? ReadOrNull(byte[] bytes)
    {
        try
        {
            return SettingsSamples.Read(bytes);
        }
        catch (InvalidDataException)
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
