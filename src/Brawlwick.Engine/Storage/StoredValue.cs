namespace Brawlwick.Engine.Storage;

public enum ValueKind : byte { Int = 1, Float = 2, String = 3 }

/// <summary>One value of the store with its kind; a struct so that reads box nothing.</summary>
public readonly struct StoredValue : IEquatable<StoredValue>
{
    readonly int _int;
    readonly float _float;
    readonly string? _string;

    StoredValue(ValueKind kind, int i, float f, string? s)
    {
        Kind = kind;
        _int = i;
        _float = f;
        _string = s;
    }

    public ValueKind Kind { get; }
    public int Int => Kind == ValueKind.Int ? _int : 0;
    public float Float => Kind == ValueKind.Float ? _float : 0f;
    public string String => Kind == ValueKind.String ? _string! : "";

    public static StoredValue Of(int value) => new(ValueKind.Int, value, 0f, null);
    public static StoredValue Of(float value) => new(ValueKind.Float, 0, value, null);
    public static StoredValue Of(string? value) => new(ValueKind.String, 0, 0f, value ?? "");

    // Floats compare by their bits, so NaN equals NaN and 0 differs from -0: an unchanged write is skipped,
    // a changed one never is.
    public bool Equals(StoredValue other) => Kind == other.Kind && Kind switch
    {
        ValueKind.Int => _int == other._int,
        ValueKind.Float => BitConverter.SingleToInt32Bits(_float) == BitConverter.SingleToInt32Bits(other._float),
        _ => string.Equals(_string, other._string, StringComparison.Ordinal),
    };

    public override bool Equals(object? obj) => obj is StoredValue other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Kind, _int, BitConverter.SingleToInt32Bits(_float), _string);

    public override string ToString() => Kind switch
    {
        ValueKind.Int => _int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ValueKind.Float => _float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => _string ?? "",
    };
}
