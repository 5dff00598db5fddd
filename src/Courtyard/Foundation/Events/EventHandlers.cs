namespace Courtyard.Foundation.Events;

/// <summary>The game's standard notification, without arguments.</summary>
public delegate void GenericEventHandler();

public delegate void GenericFloatParamEventHandler(float val);

public delegate void GenericDoubleParamEventHandler(double val);

public delegate void IntParamEventHandler(int d);

public delegate void BoolParamEventHandler(bool b);

public delegate void FloatParamEventHandler(float f);

public delegate void StringParamEventHandler(string s);

public delegate void TimeSpanEventHandler(TimeSpan ts);

public delegate void DoubleParamEventHandler(double d);

public delegate void LongParamEventHandler(long l);

public delegate void Vector2IntParamEventHandler(Int2 v);

/// <summary>Lets a display pull a number from its owner.</summary>
public delegate float FloatFunctionDelegate();

/// <summary>A condition that is asked when needed.</summary>
public delegate bool BooleanFunctionDelegate();

/// <summary>A filter over elements.</summary>
public delegate bool BooleanFunctionDelegate<in T>(T parameter);
