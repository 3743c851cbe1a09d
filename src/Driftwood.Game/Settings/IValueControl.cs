using R3;

namespace Driftwood.Game.Settings;

/// <summary>What a binder needs of a control that holds a value, such as a slider.</summary>
public interface IValueControl<T>
{
    T Value { get; set; }

    /// <summary>Each value the user enters.</summary>
    Observable<T> ValueChanged { get; }
}
