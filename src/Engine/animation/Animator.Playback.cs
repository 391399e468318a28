/*
 * Moves each layer through its states and tells events and behaviours about it. Play and the
 * cross-fades find a state with Resolve and end in JumpTo or BeginFade, which change the layer at
 * once. Once per frame Tick calls Advance, where AdvanceLayer moves the times, fires clip events,
 * then completes a running fade or looks for a transition, and ApplyCurves finally writes the
 * pose. Events and behaviours run user code that may call Play in the middle of this, so JumpTo
 * and BeginFade raise the layer's Version and AdvanceLayer stops working on a layer whose Version
 * has changed under it.
 */
namespace Tavrel.Engine.Animation;

public sealed partial class Animator
{
    // ---- playing states ----

    /// <summary>
    /// Plays a state on <paramref name="layer"/> (-1: the first layer that has it) from
    /// <paramref name="normalizedTime"/>. Without a time, a state that is already playing carries on and
    /// any other starts from its beginning. A running cross-fade is dropped.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <inheritdoc cref="Play(string, int, float)"/>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Plays a state from <paramref name="fixedTime"/> seconds into its clip.</summary>
    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = 0f)
    {
        if (Resolve(StringToHash(stateName), layer, stateName, out int l, out int s))
        {
            // Unlike Play without a time, this restarts the state even when it is already playing.
            JumpTo(l, s, fixedTime);
        }
    }

    /// <summary>
    /// Cross-fades from the current state of the layer into another over
    /// <paramref name="normalizedTransitionDuration"/> of the current state's length.
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => CrossFade(StringToHash(stateName), normalizedTransitionDuration, layer, normalizedTimeOffset, stateName);

    /// <inheritdoc cref="CrossFade(string, float, int, float)"/>
    public void CrossFade(int stateNameHash, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => CrossFade(stateNameHash, normalizedTransitionDuration, layer, normalizedTimeOffset, null);

    /// <summary>Cross-fades into a state over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float fixedTimeOffset = 0f)
    {
        if (Resolve(StringToHash(stateName), layer, stateName, out int l, out int s))
        {
            BeginFade(l, s, seconds, fixedTimeOffset);
        }
    }

    /// <summary>Whether layer <paramref name="layer"/> has a state with this short or full-path hash.</summary>
    public bool HasState(int layer, int stateHash) => _model is not null && layer >= 0 && layer < _model.Layers.Length && _model.Layers[layer].ByHash.ContainsKey(stateHash);

    /// <summary>The state a layer plays (the source while it cross-fades).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!ValidLayer(layer) || _layers[layer].Current < 0)
        {
            return AnimatorStateInfo.None;
        }
        var lp = _layers[layer];
        return Info(layer, lp.Current, lp.Time);
    }

    /// <summary>The state a layer cross-fades into, or <see cref="AnimatorStateInfo.None"/>.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
        => ValidLayer(layer) && _layers[layer].Next >= 0 ? Info(layer, _layers[layer].Next, _layers[layer].NextTime) : AnimatorStateInfo.None;

    /// <summary>Whether a layer is cross-fading.</summary>
    public bool IsInTransition(int layer) => ValidLayer(layer) && _layers[layer].Next >= 0;

    /// <summary>Advances by <paramref name="deltaTime"/> seconds at once (before <see cref="Speed"/>).</summary>
    public void Advance(float deltaTime)
    {
        if (_model is null)
        {
            return;
        }
        // Only the animator's own speed is applied here; each state's speed is applied in
        // AdvanceLayer, since the two sides of a fade can differ.
        float dt = deltaTime * Speed;
        for (int l = 0; l < _layers.Length; l++)
        {
            AdvanceLayer(l, dt);
        }
        // Curves are applied once all layers have moved, so jumps and fades begun by callbacks in
        // this step already show in the pose.
        ApplyCurves();
    }

    void IFrameTicked.Tick(float deltaTime) => Advance(deltaTime);

    /// <summary>
    /// Without a playable controller _layers is empty, so each index is refused and the state
    /// queries return None.
    /// </summary>
    private bool ValidLayer(int layer) => layer >= 0 && layer < _layers.Length;

    private ControllerModel.State StateAt(int layer, int state) => _model!.Layers[layer].States[state];

    /// <summary>
    /// Never zero, because SafeLength replaces a tiny or negative length by one frame; the
    /// divisions by it rely on that.
    /// </summary>
    private static float LengthOf(ControllerModel.State s) => s.Source.clip.SafeLength;

    private AnimatorStateInfo Info(int layer, int state, float time)
    {
        var s = StateAt(layer, state);
        float len = LengthOf(s);
        float speed = s.Source.speed;
        // Time is not wrapped for loops, so the normalized time of 2.5 passes is 2.5. The length
        // counts the state's speed but not the animator's: a 2 second clip at speed 0.5 lasts 4
        // seconds. At a speed near zero the plain clip length is used, which avoids dividing by
        // zero.
        return new AnimatorStateInfo(s.Name, s.ShortHash, s.FullHash, s.TagHash, time / len, MathF.Abs(speed) > 1e-6f ? len / MathF.Abs(speed) : len, speed * Speed, s.Source.clip.loop);
    }

    /// <summary>
    /// Finds the layer and state index for a hash; a negative layer searches from the first layer
    /// up and takes the first match. The out values may be used only when this returns true, as a
    /// failed lookup leaves s at 0, which is also a valid index.
    /// </summary>
    private bool Resolve(int hash, int layer, string? name, out int l, out int s)
    {
        l = -1;
        s = -1;
        if (_model is null)
        {
            WarnOnce("noctl", $"Animator on '{SceneObjectName}' has no playable controller.");
            return false;
        }
        for (int i = 0; i < _model.Layers.Length; i++)
        {
            if ((layer < 0 || layer == i) && _model.Layers[i].ByHash.TryGetValue(hash, out s))
            {
                l = i;
                return true;
            }
        }
        WarnOnce($"s{hash}", $"Animator on '{SceneObjectName}': state '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}' not found{(layer >= 0 ? $" on layer {layer}" : "")}.");
        return false;
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (!Resolve(hash, layer, name, out int l, out int s))
        {
            return;
        }
        var lp = _layers[l];
        // Negative infinity marks a call without a time. The early return needs the layer to be
        // free of a fade; during one, even the current state is started again from 0 and the fade
        // is dropped.
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (lp.Current == s && lp.Next < 0)
            {
                return;
            }
            normalizedTime = 0f;
        }
        JumpTo(l, s, normalizedTime * LengthOf(StateAt(l, s)));
    }

    private void CrossFade(int hash, float normalizedDuration, int layer, float normalizedOffset, string? name)
    {
        if (!Resolve(hash, layer, name, out int l, out int s))
        {
            return;
        }
        var lp = _layers[l];
        // The fraction is of the time the state really takes: 0.25 of a 2 second clip at speed 0.5
        // gives a fade of 1 second. With no current state the result is 0, which BeginFade turns
        // into a jump.
        float seconds = lp.Current >= 0 ? normalizedDuration * Info(l, lp.Current, lp.Time).Length : 0f;
        float offset = float.IsNegativeInfinity(normalizedOffset) ? 0f : normalizedOffset;
        BeginFade(l, s, seconds, offset * LengthOf(StateAt(l, s)));
    }

    /// <summary>
    /// Makes s the current state at once, with clipTime in seconds of its clip. Exit callbacks run
    /// before the switch and the enter callback after it, when the layer's fields already describe
    /// the new state.
    /// </summary>
    private void JumpTo(int l, int s, float clipTime)
    {
        var lp = _layers[l];
        if (lp.Next >= 0)
        {
            int next = lp.Next;
            // Cleared before the callback, so that code run by Exit sees no fade and can't make
            // the same state exit twice.
            lp.Next = -1;
            Exit(l, next, lp.NextTime);
        }
        // A state whose enter callback is still pending was never entered, so it gets no exit
        // either.
        if (lp.Current >= 0 && !lp.EnterPending)
        {
            Exit(l, lp.Current, lp.Time);
        }
        lp.Current = s;
        lp.Time = clipTime;
        // FireEvents leaves out its start time, so starting a hair earlier lets an event exactly
        // at clipTime fire, such as one at 0 when playing from the beginning.
        lp.EventFrom = clipTime - EventEpsilon;
        lp.EnterPending = false;
        lp.Version++;
        Enter(l, s, clipTime);
    }

    /// <summary>
    /// Sets s up as the next state while the current one keeps playing. The new state's enter
    /// callback runs now, at the start of the fade, and the old one's exit callback only when the
    /// fade completes in AdvanceLayer.
    /// </summary>
    private void BeginFade(int l, int s, float seconds, float clipOffset)
    {
        var lp = _layers[l];
        // A fade needs a length and a state to fade from; without either it becomes a jump.
        if (seconds <= 0f || lp.Current < 0)
        {
            JumpTo(l, s, clipOffset);
            return;
        }
        // Only one fade runs per layer, so the target of an unfinished one exits and the new fade
        // starts from the current state at zero progress.
        if (lp.Next >= 0)
        {
            int old = lp.Next;
            lp.Next = -1;
            Exit(l, old, lp.NextTime);
        }
        lp.Next = s;
        lp.NextTime = clipOffset;
        lp.NextEventFrom = clipOffset - EventEpsilon;
        lp.FadeElapsed = 0f;
        lp.FadeDuration = seconds;
        lp.Version++;
        Enter(l, s, clipOffset);
    }

    private void AdvanceLayer(int l, float dt)
    {
        var lp = _layers[l];
        if (lp.Current < 0)
        {
            return;
        }
        // Compared after the callbacks below; a difference means the layer was switched, and the
        // indices and times read before no longer apply.
        int version = lp.Version;
        if (lp.EnterPending)
        {
            // Rebind leaves the default state's enter callback to the first advance. The flag is
            // cleared first so that a Play from inside the callback sees the state as entered and
            // makes it exit.
            lp.EnterPending = false;
            Enter(l, lp.Current, lp.Time);
            if (lp.Version != version)
            {
                return;
            }
        }
        var current = StateAt(l, lp.Current);
        float len = LengthOf(current);
        // Kept from before the step, because an exit time is tested by whether this step crossed
        // it.
        float prevNormalized = lp.Time / len;
        lp.Time += dt * current.Source.speed;
        FireEvents(current, ref lp.EventFrom, lp.Time);
        if (lp.Version != version)
        {
            return;
        }
        if (lp.Next >= 0)
        {
            var next = StateAt(l, lp.Next);
            lp.NextTime += dt * next.Source.speed;
            FireEvents(next, ref lp.NextEventFrom, lp.NextTime);
            if (lp.Version != version)
            {
                return;
            }
            // The absolute value lets a fade finish even when a negative speed runs the clips
            // backwards.
            lp.FadeElapsed += MathF.Abs(dt);
            if (lp.FadeElapsed >= lp.FadeDuration)
            {
                int from = lp.Current;
                float fromTime = lp.Time;
                // The next state takes over with its time and event mark, so it neither jumps nor
                // repeats events. Its enter callback already ran in BeginFade, so only the old
                // state's exit is called.
                lp.Current = lp.Next;
                lp.Time = lp.NextTime;
                lp.EventFrom = lp.NextEventFrom;
                lp.Next = -1;
                lp.Version++;
                Exit(l, from, fromTime);
            }
        }
        else
        {
            // Reached only without a fade, so a transition can't interrupt a running one; a
            // trigger set meanwhile stays set until the fade is over.
            TakeTransition(l, prevNormalized, lp.Time / len);
        }
        // Update callbacks are skipped in a step that completed a fade or started a new state, as
        // both raise Version.
        if (lp.Version == version && lp.Current >= 0)
        {
            var behaviours = _behaviours[l][lp.Current];
            if (behaviours.Length > 0)
            {
                var info = Info(l, lp.Current, lp.Time);
                foreach (var b in behaviours)
                {
                    CallBehaviour(b, info, l, 1);
                }
            }
        }
    }

    /// <summary>
    /// Starts the first transition that passes, trying those from any state before those of the
    /// current state, each in list order. prevN and n are the current state's normalized times
    /// before and after this step.
    /// </summary>
    private void TakeTransition(int l, float prevN, float n)
    {
        var layer = _model!.Layers[l];
        var lp = _layers[l];
        bool loop = StateAt(l, lp.Current).Source.clip.loop;
        ControllerModel.Transition? chosen = null;
        foreach (var t in layer.FromAny)
        {
            // Without canTransitionToSelf, a condition that stays true would restart the state
            // over and over from the any-state list.
            if ((t.To != lp.Current || t.Source.canTransitionToSelf) && Passes(t, prevN, n, loop))
            {
                chosen = t;
                break;
            }
        }
        if (chosen is null)
        {
            foreach (var t in layer.FromState[lp.Current])
            {
                if (Passes(t, prevN, n, loop))
                {
                    chosen = t;
                    break;
                }
            }
        }
        if (chosen is null)
        {
            return;
        }
        // A trigger is used up by the transition it fires, so it fires exactly once.
        foreach (var c in chosen.Conditions)
        {
            if (_model.Parameters[c.Parameter].type == AnimatorParameterType.Trigger)
            {
                _bools[c.Parameter] = false;
            }
        }
        var src = chosen.Source;
        float seconds = src.fixedDuration ? src.duration : src.duration * Info(l, lp.Current, lp.Time).Length;
        // The offset is a fraction of the target clip, while a relative duration is a fraction of
        // the current state's length. The triggers are cleared before this call because it runs
        // the enter callback, and a trigger set there must survive.
        BeginFade(l, chosen.To, seconds, src.offset * LengthOf(StateAt(l, chosen.To)));
    }

    /// <summary>
    /// True when the exit time, if used, is reached and all conditions hold; an empty condition
    /// list passes.
    /// </summary>
    private bool Passes(ControllerModel.Transition t, float prevN, float n, bool loop)
    {
        var src = t.Source;
        if (src.hasExitTime)
        {
            float e = src.exitTime;
            // In a loop, an exit time below 1 counts once per pass, in the step that crosses it.
            // With e = 0.75, going from 1.7 to 1.8 moves the floor from 0 to 1 and passes; going
            // on to 1.9 leaves it at 1 and does not. If the conditions fail in that step, the
            // transition waits for the next pass. In other cases, reaching e once is enough from
            // then on.
            bool reached = loop && e < 1f ? n >= e && MathF.Floor(n - e) > MathF.Floor(prevN - e) : n >= e;
            if (!reached)
            {
                return false;
            }
        }
        foreach (var c in t.Conditions)
        {
            var type = _model!.Parameters[c.Parameter].type;
            // Bools and triggers share _bools, so If and IfNot read both kinds. An unknown mode
            // gives false and blocks the transition.
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => _bools[c.Parameter],
                AnimatorConditionMode.IfNot => !_bools[c.Parameter],
                AnimatorConditionMode.Greater => Number(type, c.Parameter) > c.Threshold,
                AnimatorConditionMode.Less => Number(type, c.Parameter) < c.Threshold,
                AnimatorConditionMode.Equals => Number(type, c.Parameter) == c.Threshold,
                AnimatorConditionMode.NotEqual => Number(type, c.Parameter) != c.Threshold,
                _ => false,
            };
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    private float Number(AnimatorParameterType type, int index) => type == AnimatorParameterType.Int ? _ints[index] : _floats[index];

    /// <summary>
    /// Fires the events after from, up to and including to, and moves from on to to. Both are
    /// unwrapped clip times, so one step can span several passes of a loop.
    /// </summary>
    private void FireEvents(ControllerModel.State state, ref float from, float to)
    {
        var clip = state.Source.clip;
        if (to <= from || clip.events.Count == 0)
        {
            // When time stands still or runs backwards the mark stays where it is, so events
            // already fired don't fire again until playback gets past it.
            from = MathF.Max(from, to);
            return;
        }
        float start = from;
        // Set before any event goes out: from refers to the layer's own field, and a receiver that
        // calls Play sets that field anew, which a later write would overwrite.
        from = to;
        float len = clip.SafeLength;
        foreach (var ev in clip.events)
        {
            if (!clip.loop)
            {
                if (ev.time > start && ev.time <= to)
                {
                    Dispatch(state, ev);
                }
                continue;
            }
            // k is the first pass in which the event lies after start. With a length of 1, an
            // event at 0.25 and a start of 1.5, floor(1.25) + 1 = 2, so it is next due at 2.25.
            // The lower bound of 0 keeps events from firing before the clip's beginning. Each
            // event's repeats all go out before the next event's, so a step over several passes
            // follows list order, not time order.
            int k = Math.Max(0, (int)MathF.Floor((start - ev.time) / len) + 1);
            // A huge step (a long stall at high speed) fires each event a bounded number of times.
            for (int guard = 0; ev.time + k * len <= to && guard < 64; k++, guard++)
            {
                Dispatch(state, ev);
            }
        }
    }

    private void Dispatch(ControllerModel.State state, AnimationEvent ev)
    {
        if (string.IsNullOrEmpty(ev.function))
        {
            return;
        }
        if (EventMethodInvoker.Invoke(SceneObject, ev.function, ev.intParameter, ev.floatParameter, ev.stringParameter) == 0)
        {
            // The key holds only the function name, so each missing method is reported once per
            // animator, whichever state asks for it.
            WarnOnce($"e{ev.function}", $"Animation event '{ev.function}' of state '{state.Name}' on '{SceneObjectName}' has no receiver.");
        }
    }

    private void Enter(int l, int s, float time) => CallAll(l, s, time, 0);

    private void Exit(int l, int s, float time) => CallAll(l, s, time, 2);

    /// <summary>
    /// The which value goes on to CallBehaviour: 0 is enter, 1 is update and anything else is exit.
    /// The state info is taken once, so all behaviours get the same one even if the first of them
    /// switches the state.
    /// </summary>
    private void CallAll(int l, int s, float time, int which)
    {
        var behaviours = _behaviours[l][s];
        if (behaviours.Length == 0)
        {
            return;
        }
        var info = Info(l, s, time);
        foreach (var b in behaviours)
        {
            CallBehaviour(b, info, l, which);
        }
    }

    private void CallBehaviour(StateMachineBehaviour b, AnimatorStateInfo info, int layer, int which)
    {
        try
        {
            switch (which)
            {
                case 0:
                    b.OnStateEnter(this, info, layer);
                    break;
                case 1:
                    b.OnStateUpdate(this, info, layer);
                    break;
                default:
                    b.OnStateExit(this, info, layer);
                    break;
            }
        }
        catch (Exception e)
        {
            // Logged and not passed on, so a failing behaviour stops neither the others nor the
            // state change that called it.
            Debug.LogError($"{b.GetType().Name} on '{SceneObjectName}': {e}");
        }
    }
}
