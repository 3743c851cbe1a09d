using System.Diagnostics;
using Driftwood.Engine.Logging;
using Driftwood.Engine.Storage;
using Driftwood.Game.Save;

namespace Driftwood.Harness.Fuzz;

/// <summary>
/// The save reader over damaged records: every case must end in a record or "absent" with a reason, never in an
/// exception, within <see cref="FuzzReport.Limit"/>. Half the cases go in as bytes, half as the stored Base64 text.
/// </summary>
public static class SaveFuzz
{
    private const string Key = "data1";
    // A record opens with a header; then arrays of one element, each holding the next, as deep as asked.
    private const byte Header = 0, SingleObjectArray = 16, NullRecord = 10, End = 11;

    public static FuzzReport Run(int cases, int seed)
    {
        var random = new Random(seed);
        var report = new FuzzReport("save reader");
        var prefs = new PreferenceStore(null, new Log());
        byte[] previous = NrbfRecordWriter.Write(RecordSamples.Next(random));
        for (int i = 0; i < cases; i++)
        {
            var valid = NrbfRecordWriter.Write(RecordSamples.Next(random));
            var (bytes, kind) = random.Next(40) == 0 ? (Nested(random.Next(10, 50_000)), "deep nesting") : Mutations.Mutate(random, valid, previous, Mutations.Bytes);
            previous = valid;
            bool asText = random.Next(2) == 0;
            var watch = Stopwatch.StartNew();
            try
            {
                SaveReadResult read;
                if (asText)
                {
                    prefs.SetString(Key, Convert.ToBase64String(bytes));
                    read = PlayerPrefsSerializer.Read(prefs, Key);
                }
                else read = NrbfRecordReader.Read(bytes);
                watch.Stop();
                // Nothing stored is absent without a reason; anything else that gives no record says why.
                bool sound = read.Record != null ? read.Failure == null : read.Failure != null || bytes.Length == 0;
                if (!sound) report.Fail(kind, $"record {read.Record != null} with failure {read.Failure}");
                else report.Add(read.Record != null ? "record" : "absent", kind, watch.Elapsed);
            }
            catch (Exception e)
            {
                report.Fail(kind, $"{e.GetType().Name}: {e.Message}");
            }
        }
        return report;
    }

    private static byte[] Nested(int depth)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write(Header);
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        for (int i = 0; i < depth; i++)
        {
            w.Write(SingleObjectArray);
            w.Write(i + 1);
            w.Write(1);
        }
        w.Write(NullRecord);
        w.Write(End);
        w.Flush();
        return stream.ToArray();
    }
}
