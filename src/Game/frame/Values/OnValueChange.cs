/// <summary>A change callback; it reads the new value from the value object it is given.</summary>
public delegate void OnValueChange<T>(BaseValue<T> value);
