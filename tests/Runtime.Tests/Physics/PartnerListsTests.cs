using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

public sealed class PartnerListsTests
{
    /// <summary>
    /// Many passes over a changing crowd, as the detection pass drives the lists: volumes leave
    /// (the slots are renumbered), register again under a new number in the same slot, and join
    /// at the end; crowds swell and shrink, so some volumes have long partner lists. Every pass
    /// must report begun exactly the pairs that did not overlap in the pass before, whichever
    /// way round a pair is given, and a pair added to the previous pass as untracked must not begin.
    /// </summary>
    [Fact]
    public void BegunPairsMatchAPlainRecordOfTheLastPass()
    {
        var lists = new PartnerLists();
        var random = new Random(7);
        var ids = new List<uint>();
        uint nextId = 0;
        var previous = new HashSet<(uint, uint)>();
        for (var i = 0; i < 80; i++)
        {
            ids.Add(++nextId);
        }
        lists.Reserve(256);
        for (var pass = 0; pass < 120; pass++)
        {
            // Untracked overlaps of the last pass, given with that pass's slots.
            for (var n = 0; n < 5 && ids.Count > 1; n++)
            {
                var (a, b) = (random.Next(ids.Count), random.Next(ids.Count));
                if (a != b)
                {
                    lists.AddToPrevious(a, ids[a], b, ids[b]);
                    previous.Add(Key(ids[a], ids[b]));
                }
            }
            lists.MergeExtras();
            // Some leave, one registers again in its slot, some join at the end.
            if (pass % 3 == 1)
            {
                var newSlots = new int[ids.Count];
                var kept = new List<uint>();
                for (var s = 0; s < ids.Count; s++)
                {
                    newSlots[s] = random.Next(6) == 0 ? -1 : kept.Count;
                    if (newSlots[s] >= 0)
                    {
                        kept.Add(ids[s]);
                    }
                }
                lists.Renumber(newSlots, kept.Count);
                ids = kept;
            }
            if (ids.Count > 0)
            {
                ids[random.Next(ids.Count)] = ++nextId;
            }
            while (ids.Count < 60 + pass % 7)
            {
                ids.Add(++nextId);
            }
            lists.Reserve(ids.Count);
            // Crowds swell around one volume now and then, so its list outgrows a plain scan.
            var size = pass % 20 < 10 ? 900 : 150;
            var hub = random.Next(ids.Count);
            var current = new HashSet<(uint, uint)>();
            for (var n = 0; n < size; n++)
            {
                var a = n % 4 == 0 ? hub : random.Next(ids.Count);
                var b = random.Next(ids.Count);
                var key = Key(ids[a], ids[b]);
                if (a == b || !current.Add(key))
                {
                    continue;
                }
                var (first, second) = n % 2 == 0 ? (a, b) : (b, a);
                Assert.True(!previous.Contains(key) == lists.AddAndCheckBegun(first, ids[first], second, ids[second]), $"pass {pass}, pair {key}");
            }
            lists.EndPass(ids.ToArray(), ids.Count);
            previous = current;
        }
    }

    private static (uint, uint) Key(uint a, uint b) => (Math.Min(a, b), Math.Max(a, b));
}
