namespace Lumengard.Engine.Tweens;

/// <summary>Takes a value from where it is when the tween starts to an end value, through a getter and a setter.</summary>
public abstract class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly T givenEnd;

    protected ValueTween(Func<T> getter, Action<T> setter, T end, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        givenEnd = end;
        EndValue = end;
    }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; } = default!;
    /// <summary>The end value, offset by the start value when the tween is relative (known once started).</summary>
    public T EndValue { get; private set; }

    protected abstract T Lerp(T from, T to, float t);
    protected abstract T Add(T a, T b);
    protected abstract float Distance(T from, T to);

    /// <summary>Adjusts the end once the start is known.</summary>
    protected virtual T ResolveEnd(T start, T end) => end;

    protected override void OnBegin()
    {
        StartValue = getter();
        EndValue = ResolveEnd(StartValue, IsRelative ? Add(StartValue, givenEnd) : givenEnd);
    }

    protected override float TravelDistance => Distance(StartValue, EndValue);

    protected override void Apply(double easedProgress, bool runCallbacks) =>
        setter(Lerp(StartValue, EndValue, (float)easedProgress));
}
