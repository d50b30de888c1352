namespace Halvorn;

/// <summary>Copies of one UI template, such as the rows of a table: made once beside the template, then only shown or hidden.</summary>
public sealed class ElementCache<T> where T : Component
{
    private readonly T m_Template;
    private readonly List<T> m_Elements;

    public ElementCache(T template, int initCount = 0)
    {
        m_Template = template;
        m_Elements = new List<T>(initCount * 2);
        template.SetActive(false);
        CreateElementsThrough(initCount);
    }

    /// <inheritdoc cref="GetElement"/>
    public T this[int index] => GetElement(index);

    /// <summary>The copy at an index, made if need be, and shown.</summary>
    public T GetElement(int index)
    {
        CreateElementsThrough(index);
        m_Elements[index].SetActive(true);
        return m_Elements[index];
    }

    public void HideAll(int startIndex = 0)
    {
        for (int i = startIndex; i < m_Elements.Count; i++)
            m_Elements[i].SetActive(false);
    }

    public void CreateElement() => m_Elements.Add(m_Template.Copy(m_Template.Transform.Parent));

    private void CreateElementsThrough(int index)
    {
        while (m_Elements.Count <= index)
            CreateElement();
    }
}
