using System.Collections;
using Courtyard.Foundation.Config;
using Courtyard.Foundation.Dates;
using Kiln.Graphics;
using Kiln.Routines;

namespace Courtyard.Shell.StartUp;

/// <summary>The start-up step that makes one hidden copy of each heavy object, so that its first real use doesn't stall.</summary>
public sealed class CacheAssetPreloadingLogic : Component
{
    // The renderer compiles its few shaders when the window opens, so their half of the bar passes in one frame.
    private const float ShaderLoadingPercentage = 0.5f;

    private static CachedAssets? cachedAssets;

    public SceneNode cacheRoot = null!;

    /// <summary>Milliseconds of work in one frame.</summary>
    public float instantiationSliceTime = 1 / 30f;
    public bool disableCache;
    public List<Template<SceneNode>> preloadList = [];
    public List<Material> preloadMaterials = [];

    public Routine StartLoadRoutine(Action<bool>? onProcessFinish, Action<float>? progress) =>
        StartRoutine(LoadRoutine(onProcessFinish, progress));

    public IEnumerator LoadRoutine(Action<bool>? onProcessFinish, Action<float>? progress)
    {
        progress?.Invoke(ShaderLoadingPercentage);
        // The progress is drawn before the first slice of copies is made.
        yield return null;
        var needed = !disableCache && !cachedAssets.IsAlive;
        if (needed)
        {
            GarbageCollectorManager.DisableGC();
            yield return MakeCopies(cachedAssets = cacheRoot.Add<CachedAssets>(), progress);
            cacheRoot.SetActive(false);
            GarbageCollectorManager.EnableGC(true);
        }
        progress?.Invoke(1);
        onProcessFinish?.Invoke(needed);
    }

    private IEnumerator MakeCopies(CachedAssets holder, Action<float>? progress)
    {
        List<Template<SceneNode>> templates = [.. preloadList, .. preloadMaterials.Select(Quad)];
        var slice = StopWatch.Create();
        foreach (var template in templates)
        {
            holder.Add(template.Instantiate(cacheRoot));
            if (slice.Beep().TotalMilliseconds < instantiationSliceTime)
                continue;
            yield return null;
            foreach (var copy in holder.CachedObjectList)
                copy.SetActive(false);
            progress?.Invoke(
                Maths.Lerp(ShaderLoadingPercentage, 1, holder.CachedObjectList.Count / (float)templates.Count)
            );
            slice.Reset();
        }
        yield return null;
    }

    private static Template<SceneNode> Quad(Material material) =>
        new(() =>
        {
            var mesh = new Mesh([Vector3.Zero, Vector3.UnitY, new(1, 1, 0), Vector3.UnitX], [0, 1, 2, 0, 2, 3]);
            return new SceneNode("Quad").With(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        });

    /// <summary>Holds the copies for the life of the process.</summary>
    public sealed class CachedAssets : Component
    {
        private readonly List<SceneNode> cachedObjectsList = [];

        public IReadOnlyList<SceneNode> CachedObjectList => cachedObjectsList;

        public void Add(SceneNode cachingObject) => cachedObjectsList.Add(cachingObject);

        protected override void WhenCreated() => Node.KeepAcrossScenes();
    }
}
