using Kiln.UI.Pointing;

namespace Courtyard.Foundation.Events;

/// <summary>A scene-bound event that carries a count, day or index.</summary>
public sealed class KilnEventWithIntParam : KilnEvent<int>;

/// <summary>A scene-bound event that carries a speed, ratio or volume.</summary>
public sealed class KilnEventWithFloatParam : KilnEvent<float>;

/// <summary>A scene-bound event that carries a precise number.</summary>
public sealed class KilnEventWithDoubleParam : KilnEvent<double>;

/// <summary>A scene-bound event that carries an on/off state.</summary>
public sealed class KilnEventWithBooleanParam : KilnEvent<bool>;

/// <summary>A scene-bound event that carries a duration.</summary>
public sealed class KilnEventWithTimeSpanParam : KilnEvent<TimeSpan>;

/// <summary>A scene-bound event that carries a text before and after a change.</summary>
public sealed class KilnEventWithTwoStringParam : KilnEvent<string, string>;

/// <summary>A scene-bound event that carries the click behind it.</summary>
public sealed class KilnEventWithPointerEventData : KilnEvent<PointerEvent>;

/// <summary>A widget's scene-bound event that carries a flag.</summary>
public sealed class BooleanParamKilnEvent : KilnEvent<bool>;

/// <summary>A widget's scene-bound event that carries a number.</summary>
public sealed class FloatParamKilnEvent : KilnEvent<float>;

/// <summary>A widget's scene-bound event that carries a text.</summary>
public sealed class StringParamKilnEvent : KilnEvent<string>;
