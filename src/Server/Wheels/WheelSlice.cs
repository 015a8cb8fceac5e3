namespace Server.Wheels;

/// <summary>One slice of a wheel: the prize (product type and amount) and its chance in percent.</summary>
public readonly record struct WheelSlice(int ProductType, long Value, int Weight);
