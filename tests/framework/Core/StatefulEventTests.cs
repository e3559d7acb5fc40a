/*
 * Checks a value holder that tells its listeners about each set. SetValue stores the value first,
 * then calls the OnValueChanged handlers in the order they were added, and then the
 * OnValueChangedDelta handlers. The tests also fix what happens when a handler throws, or changes
 * the listener list while it is running. Equality, hash and text depend on the held value and not
 * on the listeners.
 */
using Corvane.Core;

namespace RingTower.Framework.Tests.Core;

public class StatefulEventTests
{
    [Fact]
    public void Every_set_notifies_both_events_also_without_a_change()
    {
        var credits = new StatefulEvent<int>();
        var heard = new List<string>();
        credits.OnValueChanged += v => heard.Add($"value {v}");
        credits.OnValueChangedDelta += (old, now) => heard.Add($"delta {old}->{now}");

        // The silent set leaves no entry in the list, but it does store the value: the first
        // notified set already reports 5 as the old value.
        credits.SetValueWithoutNotify(5);
        credits.SetValue(5);
        credits.SetValue(5);

        Assert.Equal(["value 5", "delta 5->5", "value 5", "delta 5->5"], heard);
        Assert.Equal(5, credits.Value);
    }

    [Fact]
    public void New_events_hold_the_default_value()
    {
        Assert.Equal(0, new StatefulEvent<int>().Value);
        Assert.False(new StatefulEvent<bool>().Value);
        Assert.Null(new StatefulEvent<string?>().Value);
        Assert.Equal(-1, new StatefulEvent<int>(-1).Value);
    }

    [Fact]
    public void Events_are_equal_by_value_and_hash_with_a_fixed_seed()
    {
        // The hash is this seed plus the value's own hash. An int hashes to itself, so 5 gives
        // seed + 5, while 0 and null give the bare seed. The cast needs unchecked because the
        // literal is larger than int.MaxValue.
        const int seed = unchecked((int)0x8C8923FA);
        var first = new StatefulEvent<int>(5);
        var second = new StatefulEvent<int>(5);
        // Only one of the two has a listener, so the checks below show that listeners do not
        // count.
        second.OnValueChanged += _ => { };

        Assert.Equal(first, second);
        Assert.Equal(first.GetHashCode(), second.GetHashCode());
        Assert.Equal(unchecked(seed + 5), first.GetHashCode());
        Assert.Equal(seed, new StatefulEvent<int>().GetHashCode());
        Assert.Equal(seed, new StatefulEvent<string?>().GetHashCode());
        Assert.False(first.Equals(5));
        // The same number held as another type is not equal.
        Assert.False(first.Equals(new StatefulEvent<long>(5)));
        Assert.Equal(new StatefulEvent<string?>(), new StatefulEvent<string?>());
    }

    [Fact]
    public void Text_is_the_values_own_text()
    {
        Assert.Equal("-3", new StatefulEvent<int>(-3).ToString());
        Assert.Equal("True", new StatefulEvent<bool>(true).ToString());
        Assert.Equal("1,23K", new StatefulEvent<BigNumber>(1234).ToString());
    }

    [Fact]
    public void A_throwing_handler_ends_the_notification_and_the_next_set_notifies_all()
    {
        var state = new StatefulEvent<int>();
        var heard = new List<string>();
        var fail = true;
        state.OnValueChanged += v => { if (fail) throw new InvalidOperationException("listener broke"); };
        state.OnValueChanged += v => heard.Add($"after {v}");
        state.OnValueChangedDelta += (_, now) => heard.Add($"delta {now}");

        Assert.Throws<InvalidOperationException>(() => state.SetValue(1));
        // The value was stored before the handlers ran, so it stays changed although SetValue
        // threw. The later handler and the delta event heard nothing.
        Assert.Equal(1, state.Value);
        Assert.Empty(heard);

        fail = false;
        state.SetValue(2);
        Assert.Equal(["after 2", "delta 2"], heard);
    }

    [Fact]
    public void Changes_to_the_listeners_during_a_notification_count_from_the_next_one()
    {
        var state = new StatefulEvent<int>();
        var heard = new List<string>();
        // Declared before it is assigned, because the handler has to name itself in order to
        // unsubscribe.
        ValueHanlder<int>? once = null;
        ValueHanlder<int> late = v => heard.Add($"late {v}");
        once = v =>
        {
            heard.Add($"once {v}");
            state.OnValueChanged -= once;
            state.OnValueChanged += late;
        };
        state.OnValueChanged += once;

        state.SetValue(1);
        state.SetValue(2);

        // The set of 1 works through the list as it was at the start, so the handler added
        // meanwhile first hears 2, and the removed one hears nothing more.
        Assert.Equal(["once 1", "late 2"], heard);
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_is_removed_one_at_a_time()
    {
        var state = new StatefulEvent<int>();
        var calls = 0;
        // Kept in a variable so that adding and removing use the same delegate.
        ValueHanlder<int> count = _ => calls++;
        state.OnValueChanged += count;
        state.OnValueChanged += count;

        state.SetValue(1);
        state.OnValueChanged -= count;
        state.SetValue(2);
        state.OnValueChanged -= count;
        state.OnValueChanged -= count;
        state.SetValue(3);

        // Two calls for the first set, one for the second and none for the third. The surplus
        // removal before the third has no effect.
        Assert.Equal(3, calls);
    }
}
