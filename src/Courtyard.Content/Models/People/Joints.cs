namespace Courtyard.Content.Models.People;

/// <summary>The names of a figure's joints. A positive turn about X bows the trunk and swings a limb backwards.</summary>
internal static class Joints
{
    public const string Hips = nameof(Hips);
    public const string Chest = nameof(Chest);
    public const string Neck = nameof(Neck);
    public const string Eyes = nameof(Eyes);
    public const string LeftArm = nameof(LeftArm);
    public const string RightArm = nameof(RightArm);
    public const string LeftElbow = nameof(LeftElbow);
    public const string RightElbow = nameof(RightElbow);
    public const string LeftLeg = nameof(LeftLeg);
    public const string RightLeg = nameof(RightLeg);
    public const string LeftKnee = nameof(LeftKnee);
    public const string RightKnee = nameof(RightKnee);
}
