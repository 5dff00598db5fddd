namespace Courtyard.Foundation.Instances;

/// <summary>Lets only one node with a given id live at a time.</summary>
public sealed class GeneralSingletonKeeper : Component
{
    private static readonly HashSet<string> SingletonIds = [];

    public string id = "";
    public bool useInactiveInsteadOfDestroy;

    protected override void WhenCreated()
    {
        if (SingletonIds.Add(id))
            AddCleanup(() => SingletonIds.Remove(id));
        else if (useInactiveInsteadOfDestroy)
            Node.SetActive(false);
        else
            Node.Destroy();
    }
}
