using Sentinel.Runtime;

/// <summary>End-of-path handling for a record that carries its own counters: the group's object goes when the last element arrives.</summary>
public sealed class GlidePathEndFormation : Component
{
    public void EndMovement(GlidePathDataForEndFormation data)
    {
        var record = data.GlidePathData;
        if (record is null)
        {
            return;
        }
        if (record.WhenOnCompleteActivateScript)
        {
            foreach (var script in record.ReferencesToScripts)
            {
                script.Enabled = true;
            }
            record.GameObjReference?.SetParent(null);
            if (data.ActualElement == data.TotalElements)
            {
                Destroy(data.ReferenceGameObj);
            }
        }
        if (record.WhenOnCompleteDestroyObj)
        {
            Destroy(record.GameObjReference);
        }
    }
}
