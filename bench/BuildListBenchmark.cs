using System.Text;
using Sentinel.Runtime.Content;

namespace Sentinel.Bench;

/// <summary>
/// Reading a build list of 100,000 and of 1,000,000 scene names (the check for names listed twice
/// must stay linear), and finding the last name by its index; milliseconds once warm.
/// </summary>
internal sealed class BuildListBenchmark : IBenchmark
{
    public string Name => "build-list";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("sentinel-bench-build-").FullName;
        try
        {
            var hundredThousand = Millis(folder, 100_000, samples: 9);
            var million = Millis(folder, 1_000_000, samples: 3);
            return [("read_ms_100000", Measure.F(hundredThousand)), ("read_ms_1000000", Measure.F(million))];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Millis(string folder, int count, int samples)
    {
        var json = new StringBuilder("{ \"scenes\": [");
        for (var i = 0; i < count; i++)
        {
            json.Append(i == 0 ? "" : ",").Append("\"Scene").Append(i).Append('"');
        }
        File.WriteAllText(Path.Combine(folder, BuildList.FileName), json.Append("] }").ToString());
        var last = $"Scene{count - 1}";
        void ReadAndFind()
        {
            if (BuildList.Read(folder).IndexOf(last) != count - 1)
            {
                throw new InvalidOperationException("the build list lost a name");
            }
        }
        ReadAndFind(); // warm-up
        return Measure.MedianMicroseconds(samples, ReadAndFind) / 1000;
    }
}
