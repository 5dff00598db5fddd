using Kiln.Storage;

namespace Courtyard.Records.Progress;

/// <summary>A saved whole number that remembers when it last changed.</summary>
public sealed class IdTimedIntegerSaveData
{
    [Saved]
    private int d; // id

    [Saved]
    private int o; // value

    [Saved]
    private float t; // time of the last change

    [Saved]
    private bool ini; // a value or a time has been set

    public int Id => d;
    public int Value => o;
    public float Time => t;
    public bool Initialized => ini;

    public static IdTimedIntegerSaveData Create(int id) => new() { d = id };

    public void UpdateValue(int value) => UpdateValue(value, t);

    public void UpdateValue(int value, float time) => (o, t, ini) = (value, time, true);

    public void UpdateTime(float time) => UpdateValue(o, time);
}
