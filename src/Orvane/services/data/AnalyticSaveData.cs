using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace Orvane;

/// <summary>The save record of unique analytics events: which service has sent which event (stored under "AnalyticEventData").</summary>
public sealed class AnalyticSaveData : IData, IJsonOnDeserialized
{
#pragma warning disable IDE1006 // names kept as the services' design gives them
    public List<AnalyticDataParam> listParam = new();
#pragma warning restore IDE1006

    /// <summary>Whether the first entry named <paramref name="eventName"/> lists <paramref name="type"/>.</summary>
    public bool IsPushedEvent(string eventName, AnalyticDataParamType type)
    {
        for (int i = 0; i < listParam.Count; i++)
        {
            if (listParam[i].eventName == eventName)
            {
                return listParam[i].listType.Contains(type);
            }
        }

        return false;
    }

    /// <summary>Records that <paramref name="type"/> sent <paramref name="eventName"/>.</summary>
    public void AddData(string eventName, AnalyticDataParamType type)
    {
        for (int i = 0; i < listParam.Count; i++)
        {
            if (listParam[i].eventName == eventName)
            {
                if (!listParam[i].listType.Contains(type))
                {
                    listParam[i].listType.Add(type);
                }

                return;
            }
        }

        listParam.Add(new AnalyticDataParam { eventName = eventName, listType = [type] });
    }

    void IJsonOnDeserialized.OnDeserialized()
    {
        listParam ??= new();
        listParam.RemoveAll(static p => p == null);
        for (int i = 0; i < listParam.Count; i++)
        {
            listParam[i].listType ??= new();
            listParam[i].eventName ??= string.Empty;
        }
    }
}
