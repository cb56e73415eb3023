/*
 * Turns the objects below the static container and the hub into eight fixed call lists, then
 * forwards the engine's callbacks through them. Initialise runs at the end of the hub's wake-up
 * or, when a consent screen exists, once consent is answered; until then the lists are null and
 * the callbacks here do nothing. Calls follow list order, which is tree order, with the
 * container's members ahead of the hub's. Start and named events use lists built here but are
 * driven from the other half of the class.
 */
using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>The hub's lists and the calls it makes through them every frame.</summary>
public sealed partial class EventController
{
    protected override void FixedUpdate()
    {
        List<IEventFixedUpdate>? list = m_FixedUpdateEvents;
        if (list == null)
        {
            return;
        }

        float step = World.Clock.FixedDeltaTime;
        for (int i = 0; i < list.Count; i++)
        {
            // Asked right before each call, so a member switched off by an earlier one in the same
            // pass is skipped; it stays listed and is called again once active.
            if (list[i].IsActive())
            {
                list[i].BehaviourFixedUpdate(step);
            }
        }
    }

    protected override void Update()
    {
        List<IEventUpdate>? list = m_UpdateEvents;
        if (list == null)
        {
            return;
        }

        // Read once, so the whole pass gets the same frame time.
        float delta = World.Clock.DeltaTime;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive())
            {
                list[i].BehaviourUpdate(delta);
            }
        }
    }

    protected override void LateUpdate()
    {
        List<IEventLateUpdate>? list = m_LateUpdateEvents;
        if (list == null)
        {
            return;
        }

        float delta = World.Clock.DeltaTime;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive())
            {
                list[i].BehaviourLateUpdate(delta);
            }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        List<IEventPauseApp>? list = m_PauseAppEvents;
        if (list == null)
        {
            // A pause that arrives before the lists exist is dropped, not replayed later.
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive())
            {
                list[i].BehaviourPauseApp(paused);
            }
        }
    }

    protected override void OnApplicationQuit()
    {
        List<IEventQuitApp>? list = m_QuitAppEvents;
        if (list == null)
        {
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActive())
            {
                list[i].BehaviourQuitApp();
            }
        }
    }

    /// <summary>Fixes the eight lists from the members active now, asks for 60 fps and wakes every member.</summary>
    private void Initialise()
    {
        List<SceneObject> nodes = CollectNodes();
        m_Listeners = BuildList<IEventListener>(nodes);
        m_AwakeEvents = BuildList<IEventAwake>(nodes);
        m_StartEvents = BuildList<IEventStart>(nodes);
        m_UpdateEvents = BuildList<IEventUpdate>(nodes);
        m_FixedUpdateEvents = BuildList<IEventFixedUpdate>(nodes);
        m_PauseAppEvents = BuildList<IEventPauseApp>(nodes);
        m_QuitAppEvents = BuildList<IEventQuitApp>(nodes);
        m_LateUpdateEvents = BuildList<IEventLateUpdate>(nodes);

        World.Clock.TargetFrameRate = RequestedFrameRate;
        // Every list is set before the first wake-up, so an event raised from a wake-up also
        // reaches listeners that have not been woken yet.
        List<IEventAwake> awake = m_AwakeEvents;
        for (int i = 0; i < awake.Count; i++)
        {
            // A member switched off by an earlier wake-up misses its own for good, yet keeps its
            // place in the other lists.
            if (awake[i].IsActive())
            {
                awake[i].BehaviourAwake();
            }
        }
    }

    /// <summary>
    /// Membership is decided here once: a member inactive now, or added to the tree later, never
    /// joins the list. Each node gives at most one member per list.
    /// </summary>
    private static List<T> BuildList<T>(List<SceneObject> nodes)
        where T : class, IEventBehaviour
    {
        var list = new List<T>();
        for (int i = 0; i < nodes.Count; i++)
        {
            T? member = nodes[i].GetComponent<T>();
            if (member != null && member.IsActive())
            {
                list.Add(member);
            }
        }

        return list;
    }

    /// <summary>The static container's controller node, then the hub's own: children and grandchildren, each child followed by its own.</summary>
    private List<SceneObject> CollectNodes()
    {
        var nodes = new List<SceneObject>();
        SceneObject? staticParent = s_StaticObjects != null && !s_StaticObjects.IsDestroyed ? s_StaticObjects.staticControllersParent : null;
        if (staticParent != null && !staticParent.IsDestroyed)
        {
            AddTwoLevels(staticParent, nodes);
        }

        AddTwoLevels(SceneObject, nodes);
        return nodes;
    }

    /// <summary>
    /// Adds neither the root nor anything below grandchildren. A root with children A (holding a1,
    /// a2) and B yields A, a1, a2, B.
    /// </summary>
    private static void AddTwoLevels(SceneObject root, List<SceneObject> nodes)
    {
        IReadOnlyList<SceneObject> children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            SceneObject child = children[i];
            nodes.Add(child);
            IReadOnlyList<SceneObject> grandchildren = child.Children;
            for (int j = 0; j < grandchildren.Count; j++)
            {
                nodes.Add(grandchildren[j]);
            }
        }
    }
}
