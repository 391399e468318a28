namespace Tavrel.Utilities;

/// <summary>How world clusters are switched: by trigger volumes or by distance to a target.</summary>
public enum DetectionMethod
{
    Trigger = 0,
    Distance = 1,
}
