namespace Orvane;

/// <summary>A long-lived service part under the hub or the static container.</summary>
public interface IController
{
    void LocateController();
}
