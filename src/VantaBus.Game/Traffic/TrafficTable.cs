namespace VantaBus.Game.Traffic;

/// <summary>A spawner class's entries keyed by stage index and spawner index; a missing cell has no entry.</summary>
public sealed class TrafficTable
{
    private readonly Dictionary<(int Stage, int Spawner), TrafficEntry> entries = [];

    /// <summary>Rows of cells; each row is a stage index followed by the cells of spawners 0, 1, 2 and so on (null for none).</summary>
    public TrafficTable(params (int StageIndex, TrafficEntry?[] Cells)[] rows)
    {
        foreach (var (stage, cells) in rows)
        {
            for (var spawner = 0; spawner < cells.Length; spawner++)
            {
                if (cells[spawner] is { } entry)
                {
                    entries.Add((stage, spawner), entry);
                }
            }
        }
    }

    public bool TryGet(int stageIndex, int spawnerIndex, out TrafficEntry entry) =>
        entries.TryGetValue((stageIndex, spawnerIndex), out entry!);

    /// <summary>The spawner indices that have an entry for a stage, in order.</summary>
    public List<int> SpawnersOf(int stageIndex)
    {
        var spawners = new List<int>();
        foreach (var key in entries.Keys)
        {
            if (key.Stage == stageIndex)
            {
                spawners.Add(key.Spawner);
            }
        }

        spawners.Sort();
        return spawners;
    }
}
