namespace VelmoApp.Content;

/// <summary>What the 2D and the 3D physics records share: the matrix of layers that collide.</summary>
public abstract class PhysicsSettings : EngineSettings
{
    /// <summary>A pair is kept once, in the lower layer's entry at the higher layer's bit. Set means collide.</summary>
    [Stored] internal int[] m_LayerCollisionMatrix = new int[LayerSet.LayerCount];

    /// <summary>Leaves every pair ignored until the record is pulled.</summary>
    public override void Reset() => m_LayerCollisionMatrix = new int[LayerSet.LayerCount];

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        ref int entry = ref m_LayerCollisionMatrix[Math.Min(layer1, layer2)];
        int bit = 1 << Math.Max(layer1, layer2);
        entry = ignore ? entry & ~bit : entry | bit;
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (m_LayerCollisionMatrix[Math.Min(layer1, layer2)] & 1 << Math.Max(layer1, layer2)) == 0;

    private protected void PushMatrix(Action<int, int, bool> setLayersTouch)
    {
        foreach ((int first, int second) in LayerPairs())
            setLayersTouch(first, second, !GetIgnoreLayerCollision(first, second));
    }

    private protected void PullMatrix(Func<int, int, bool> layersTouch)
    {
        foreach ((int first, int second) in LayerPairs())
            IgnoreLayerCollision(first, second, !layersTouch(first, second));
    }

    private static IEnumerable<(int, int)> LayerPairs()
    {
        for (int first = 0; first < LayerSet.LayerCount; first++)
        {
            for (int second = first; second < LayerSet.LayerCount; second++)
                yield return (first, second);
        }
    }
}
